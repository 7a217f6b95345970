/*
 * Fills one section of the developer panel with controls bound to a MonsterController, and adds
 * nothing when there is none. The first group goes through the controller's Editor methods; the
 * second, on a new row, acts directly on the current monster's animator triggers and leaves the
 * countdown alone.
 */
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The monster's part of the developer panel: the countdown and the call, the smash on its own, where it
/// lands, the animations, the animator's report, and the switch for the controller's log lines and keys.
/// </summary>
public static class MonsterSection
{
    public const string TITLE = "Monster";
    const float SMALL = 180f;

    public static void Build(DeveloperSection section, MonsterController? controller)
    {
        if (controller is null) return;
        section.Button("buttonStartTimer", "Start timer", controller.EditorStartTimer);
        // Does nothing unless a countdown is running.
        section.Button("buttonCompleteTimer", "Complete timer", controller.EditorCompleteTimer);
        section.Button("buttonResetTimer", "Reset timer", controller.EditorResetTimer);
        section.Button("buttonCallMonster", "Call (smash)", controller.EditorCallMonster);
        // Plays only the attack, yet its landing still raises OnMonsterAnimationComplete, so the
        // board is cleared as in a real call.
        section.Button("buttonTestSmash", "Test smash", controller.EditorTestHulkSmash);
        section.Switch("switchMonsterDebug", "Debug", () => controller.debugMode, on => controller.debugMode = on);
        section.Button("buttonTargetScreenCenter", "Target: centre", controller.EditorSetTargetScreenCenter);
        // Takes the monster's position at the moment of the press, 5 units along x, and keeps it
        // as a fixed point.
        section.Button("buttonTargetOffset", "Target: +5 x", controller.EditorSetTargetCurrentPosition);
        section.Button("buttonClearTarget", "Clear target", controller.EditorClearTarget);

        section.NewRow();
        // The lambdas read CurrentMonster at each press, so these buttons follow a replaced
        // monster and do nothing without one.
        section.Button("buttonTriggerIdle", "Idle", () => controller.CurrentMonster.OrNone()?.TestTriggerIdle(), width: SMALL);
        section.Button("buttonTriggerDance", "Dance", () => controller.CurrentMonster.OrNone()?.TestTriggerDance(), width: SMALL);
        section.Button("buttonTriggerSmash", "Smash", () => controller.CurrentMonster.OrNone()?.TestTriggerSmash(), width: SMALL);
        section.Button("buttonResetTriggers", "Reset", () => controller.CurrentMonster.OrNone()?.TestResetTriggers(), width: SMALL);
        section.Button("buttonAnimatorInfo", "Info", () => controller.CurrentMonster.OrNone()?.DebugAnimatorInfo(), width: SMALL);
    }
}
