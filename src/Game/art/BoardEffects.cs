using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The board's effects: the splash of a landing tile and the bomb's explosion as templates that remove
/// themselves, and the confetti of a cleared level.
/// </summary>
public static class BoardEffects
{
    static readonly Color[] ConfettiColours =
    [
        ColorPattern.Red.GetColor(), ColorPattern.Blue.GetColor(), ColorPattern.Green.GetColor(),
        ColorPattern.Yellow.GetColor(), ColorPattern.Purple.GetColor(), ColorPattern.Orange.GetColor(), Color.White,
    ];

    /// <summary>A burst of confetti shot up from <paramref name="position"/>, leaning away from the middle; it plays when switched on.</summary>
    public static GameObject Confetti(string name, Vector3 position)
    {
        var burst = new GameObject(name);
        burst.Transform.Position = position;
        var paper = Emitters.Burst(burst, burst: 90, lifetime: (1.6f, 2.6f), speed: (8f, 13f), spread: 32f);
        paper.Direction = new Vector3(-position.X * 0.1f, 1f, 0.25f);
        paper.Gravity = 9f;
        paper.Drag = 1.1f;
        paper.StartSize = 0.34f;
        paper.EndSize = 0.26f;
        paper.AngularSpeedMin = -540f;
        paper.AngularSpeedMax = 540f;
        paper.RandomColors = ConfettiColours;
        paper.Shape = ParticleShape.Square;
        burst.SetActive(false);
        return burst;
    }

    public static GameObject WaterSplashTemplate()
    {
        var root = GameObject.CreateTemplate("WaterSplash");
        var drops = Emitters.RemovingBurst(root, burst: 16, lifetime: (0.3f, 0.55f), speed: (2.2f, 3.8f), spread: 55f);
        drops.Direction = Vector3.UnitY;
        drops.ShapeRadius = 0.35f;
        drops.Gravity = 11f;
        drops.StartSize = 0.2f;
        drops.EndSize = 0.06f;
        drops.RandomColors = [Palette.SplashLight, Palette.SplashBlue];
        drops.EndColor = Color.White.WithAlpha(0.2f);
        return root;
    }

    public static GameObject ExplosionTemplate()
    {
        var root = GameObject.CreateTemplate("Explosion");
        // The smoke outlives the fire: the whole effect goes after a fixed time.
        var fire = Emitters.Burst(root, burst: 36, lifetime: (0.35f, 0.7f), speed: (3f, 7.5f), spread: 180f);
        fire.ShapeRadius = 0.25f;
        fire.Drag = 3.5f;
        fire.StartSize = 0.55f;
        fire.EndSize = 0.1f;
        fire.RandomColors = [Palette.FlameYellow, Palette.FlameOrange, Color.White];
        fire.EndColor = Color.White.WithAlpha(0.1f);

        var smoke = Emitters.ChildBurst(root, "Smoke", Vector3.Zero, burst: 14, lifetime: (0.6f, 1.1f), speed: (0.8f, 2.2f), spread: 70f);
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
