using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// What the developer panel's monster section runs; nothing in play calls these.
public sealed partial class MonsterController
{
    // How far to the side the offset target lies from the monster.
    const float TARGET_OFFSET_X = 5f;

    public void EditorStartTimer() => StartTimer();

    public void EditorCompleteTimer() => ForceCompleteTimer();

    public void EditorCallMonster() => ForceCallMonster();

    public void EditorResetTimer() => ResetTimer();

    /// <summary>The attack alone: no call event, no change to whether the monster may be called, no new countdown.</summary>
    public void EditorTestHulkSmash()
    {
        if (!currentMonster.IsAlive())
        {
            Log.Error("No current monster assigned");
            return;
        }
        StartRoutine(ExecuteHulkSmashAttack());
    }

    public void EditorSetTargetScreenCenter()
    {
        SetSmashTargetPosition(GetScreenCenterWorldPosition());
        Log.Info($"Target set to screen center: {customSmashPosition}");
    }

    public void EditorSetTargetCurrentPosition()
    {
        if (currentMonster.OrNone() is not { } monster) return;
        SetSmashTargetPosition(monster.Transform.Position + new Vector3(TARGET_OFFSET_X, 0f, 0f));
        Log.Info($"Target set to offset position: {customSmashPosition}");
    }

    public void EditorClearTarget() => ClearSmashTarget();
}
