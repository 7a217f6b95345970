/*
 * Sits on the bomb button and each frame, after the updates, reads whether the bomb is armed, then
 * drives the separate glow object and its own scale from one shared phase.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>While the bomb is armed a ring of light turns slowly round its button, and both beat softly.</summary>
public sealed class BombArmedLook : Component
{
    const float BEATS_PER_SECOND = 1.2f;
    const float DEPTH = 0.06f;
    const float BUTTON_DEPTH = 0.05f;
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
            // A phase above zero means the button was scaled, so its size is put back once and
            // then left alone.
            if (phase > 0f) Transform.LocalScale = Vector3.One;
            phase = 0f;
            return;
        }
        phase += World.Time.UnscaledDeltaTime;
        // The sine starts at zero, so arming causes no jump; a beat lasts about 0.83 s and peaks
        // at 1.06 for the glow and 1.05 for the button.
        float beat = MathF.Sin(phase * BEATS_PER_SECOND * 2f * MathF.PI);
        shown.Transform.LocalScale = new Vector3(1f + DEPTH * beat);
        Transform.LocalScale = new Vector3(1f + BUTTON_DEPTH * beat);
        shown.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, phase * TURNS_PER_SECOND * 2f * MathF.PI);
    }
}
