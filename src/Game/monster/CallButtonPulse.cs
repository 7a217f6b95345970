using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The call button beats gently while it can be pressed, so that a monster ready to call catches the eye.</summary>
public sealed class CallButtonPulse : Component
{
    const float BEATS_PER_SECOND = 1.4f;
    const float DEPTH = 0.06f;

    public UIButton? button;
    float phase;

    protected override void LateUpdate()
    {
        var pressable = button.OrNone() is { } b && b.Interactable;
        phase = pressable ? phase + World.Time.UnscaledDeltaTime * BEATS_PER_SECOND : 0f;
        Transform.LocalScale = new Vector3(1f + DEPTH * MathF.Abs(MathF.Sin(phase * MathF.PI)));
    }
}
