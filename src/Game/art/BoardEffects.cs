using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The board's effects as templates: the splash of a landing tile and the bomb's explosion. Both remove themselves.</summary>
public static class BoardEffects
{
    public static GameObject WaterSplashTemplate()
    {
        var root = GameObject.CreateTemplate("WaterSplash");
        var drops = root.AddComponent<ParticleEmitter>();
        drops.Burst = 16;
        drops.Duration = 0.1f;
        drops.LifetimeMin = 0.3f;
        drops.LifetimeMax = 0.55f;
        drops.SpeedMin = 2.2f;
        drops.SpeedMax = 3.8f;
        drops.Direction = Vector3.UnitY;
        drops.SpreadAngle = 55f;
        drops.ShapeRadius = 0.35f;
        drops.Gravity = 11f;
        drops.StartSize = 0.2f;
        drops.EndSize = 0.06f;
        drops.RandomColors = [Palette.SplashLight, Palette.SplashBlue];
        drops.EndColor = Color.White.WithAlpha(0.2f);
        drops.DestroyObjectWhenDone = true;
        return root;
    }

    public static GameObject ExplosionTemplate()
    {
        var root = GameObject.CreateTemplate("Explosion");
        var fire = root.AddComponent<ParticleEmitter>();
        fire.Burst = 36;
        fire.Duration = 0.1f;
        fire.LifetimeMin = 0.35f;
        fire.LifetimeMax = 0.7f;
        fire.SpeedMin = 3f;
        fire.SpeedMax = 7.5f;
        fire.SpreadAngle = 180f;
        fire.ShapeRadius = 0.25f;
        fire.Drag = 3.5f;
        fire.StartSize = 0.55f;
        fire.EndSize = 0.1f;
        fire.RandomColors = [Palette.FlameYellow, Palette.FlameOrange, Color.White];
        fire.EndColor = Color.White.WithAlpha(0.1f);

        var smoke = ArtParts.NewChild(root.Transform, "Smoke").AddComponent<ParticleEmitter>();
        smoke.Burst = 14;
        smoke.Duration = 0.1f;
        smoke.LifetimeMin = 0.6f;
        smoke.LifetimeMax = 1.1f;
        smoke.SpeedMin = 0.8f;
        smoke.SpeedMax = 2.2f;
        smoke.SpreadAngle = 70f;
        smoke.ShapeRadius = 0.4f;
        smoke.Gravity = -1.5f;
        smoke.Drag = 1.5f;
        smoke.StartSize = 0.5f;
        smoke.EndSize = 0.9f;
        smoke.StartColor = Palette.Smoke;
        smoke.EndColor = Palette.Smoke.WithAlpha(0f);

        root.AddComponent<AutoDestroy>()._duration = 1.2f;
        return root;
    }
}
