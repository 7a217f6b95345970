using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The bridges' particle effects, each removing itself once played: a guy eaten, a bridge vanishing, the
/// "yum" of a chewing mouth, and the smoke of a running guy. (The splash and the explosion are the board's.)
/// </summary>
public static class EffectModels
{
    /// <summary>A pop of the guy's colour (rainbow confetti for the rainbow colour) with a white flash.</summary>
    public static GameObject GuyAte(ColorPattern pattern)
    {
        var root = GameObject.CreateTemplate("GuyAte_" + pattern);
        var bits = Emitters.RemovingBurst(root, burst: 18, lifetime: (0.4f, 0.7f), speed: (2.5f, 4.5f), spread: 70f);
        bits.Gravity = 9f;
        bits.Shape = ParticleShape.Square;
        bits.StartSize = 0.16f;
        bits.EndSize = 0.06f;
        bits.AngularSpeedMin = -540f;
        bits.AngularSpeedMax = 540f;
        bits.RandomColors = pattern == ColorPattern.All ? ModelKit.RainbowColors() : new[] { pattern.GetColor(), ModelKit.Lighten(pattern.GetColor(), 0.4f) };
        var flash = Emitters.ChildBurst(root, "Flash", Vector3.Zero, burst: 6, lifetime: (0.18f, 0.25f), speed: (0.3f, 0.8f), spread: 180f);
        flash.StartSize = 0.5f;
        flash.EndSize = 0.9f;
        flash.StartColor = new Color(1f, 1f, 0.95f, 0.9f);
        flash.EndColor = new Color(1f, 1f, 1f, 0f);
        return root;
    }

    /// <summary>A soft white cloud where a used-up bridge goes.</summary>
    public static GameObject VfxDisappear()
    {
        var root = GameObject.CreateTemplate("VfxDisappear");
        var puff = Emitters.RemovingBurst(root, burst: 22, lifetime: (0.55f, 0.9f), speed: (1.4f, 2.6f), spread: 180f);
        puff.Drag = 3.5f;
        puff.ShapeRadius = 0.3f;
        puff.StartSize = 0.45f;
        puff.EndSize = 1.05f;
        puff.StartColor = new Color(1f, 1f, 1f, 0.9f);
        puff.EndColor = new Color(0.85f, 0.88f, 0.95f, 0f);
        var stars = Emitters.ChildBurst(root, "Sparkles", Vector3.Zero, burst: 10, lifetime: (0.4f, 0.7f), speed: (2.5f, 4f), spread: 180f);
        stars.Shape = ParticleShape.Square;
        stars.Drag = 2f;
        stars.StartSize = 0.14f;
        stars.EndSize = 0f;
        stars.AngularSpeedMin = -360f;
        stars.AngularSpeedMax = 360f;
        stars.StartColor = new Color(1f, 0.95f, 0.6f);
        stars.EndColor = new Color(1f, 0.9f, 0.5f, 0f);
        return root;
    }

    /// <summary>Little hearts and sparkles popping out of a chewing mouth.</summary>
    public static GameObject Yum()
    {
        var root = GameObject.CreateTemplate("Yum");
        root.Transform.LocalScale = Vector3.Zero;
        var pops = Emitters.RemovingBurst(root, burst: 4, lifetime: (0.35f, 0.55f), speed: (1.2f, 2f), spread: 35f);
        pops.Gravity = -1f;
        pops.Shape = ParticleShape.Square;
        pops.StartSize = 0.2f;
        pops.EndSize = 0.05f;
        pops.AngularSpeedMin = -200f;
        pops.AngularSpeedMax = 200f;
        pops.RandomColors = new[] { new Color(1f, 0.45f, 0.6f), new Color(1f, 0.85f, 0.35f), Color.White };
        pops.EndColor = new Color(1f, 1f, 1f, 0.2f);
        return root;
    }

    /// <summary>The dust a running guy kicks up: a looping child, switched on only while it runs.</summary>
    public static GameObject RunningSmoke(Transform parent, Vector3 localPosition)
    {
        var smoke = GameObject.CreateTemplate("Smoke");
        smoke.Transform.SetParent(parent, keepWorld: false);
        smoke.Transform.LocalPosition = localPosition;
        var dust = smoke.AddComponent<ParticleEmitter>();
        dust.Looping = true;
        dust.RatePerSecond = 22f;
        dust.LifetimeMin = 0.3f;
        dust.LifetimeMax = 0.5f;
        dust.SpeedMin = 0.3f;
        dust.SpeedMax = 0.8f;
        dust.Direction = new Vector3(0f, 1f, -1f);
        dust.SpreadAngle = 45f;
        dust.Drag = 2f;
        dust.StartSize = 0.14f;
        dust.EndSize = 0.38f;
        dust.StartColor = new Color(0.92f, 0.9f, 0.86f, 0.75f);
        dust.EndColor = new Color(0.85f, 0.83f, 0.8f, 0f);
        return smoke;
    }
}
