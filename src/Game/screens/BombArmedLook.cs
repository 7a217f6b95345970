using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>While the bomb is armed a glow turns slowly behind its button and swells with a soft beat.</summary>
public sealed class BombArmedLook : Component
{
    const float BEATS_PER_SECOND = 1.2f;
    const float DEPTH = 0.12f;
    const float TURNS_PER_SECOND = 0.15f;

    public TileManager? manager;
    public GameObject? glow;
    float phase;

    protected override void LateUpdate()
    {
        var shown = glow.OrNone();
        if (shown is null) return;
        bool armed = manager.OrNone() is { isOnBomb: true };
        if (shown.ActiveSelf != armed) shown.SetActive(armed);
        if (!armed)
        {
            phase = 0f;
            return;
        }
        phase += World.Time.UnscaledDeltaTime;
        shown.Transform.LocalScale = new Vector3(1f + DEPTH * MathF.Sin(phase * BEATS_PER_SECOND * 2f * MathF.PI));
        shown.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, phase * TURNS_PER_SECOND * 2f * MathF.PI);
    }
}
