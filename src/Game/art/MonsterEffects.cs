using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The monster's landing: a ring of dust rolling out over the board and chunks of it flying up.</summary>
public static class MonsterEffects
{
    static readonly Color Dust = new(0.96f, 0.89f, 0.74f, 0.9f);
    static readonly Color DustGone = new(0.92f, 0.86f, 0.76f, 0f);

    /// <summary>The effect, switched off until the first landing; its root emitter is the dust ring.</summary>
    public static ParticleEmitter Landing(string name)
    {
        var root = new GameObject(name);
        var ring = root.AddComponent<ParticleEmitter>();
        ring.Burst = 56;
        ring.Duration = 0.1f;
        ring.LifetimeMin = 0.7f;
        ring.LifetimeMax = 1f;
        // Fast enough to roll out from under the swollen monster before the drag stops it.
        ring.SpeedMin = 11f;
        ring.SpeedMax = 14f;
        ring.Direction = Vector3.UnitY;
        // Nearly flat: the ring hugs the board as it spreads.
        ring.SpreadAngle = 84f;
        ring.EmitFromConeRim = true;
        ring.ShapeRadius = 0.5f;
        ring.Drag = 3f;
        ring.StartSize = 0.9f;
        ring.EndSize = 2f;
        ring.StartColor = Dust;
        ring.EndColor = DustGone;

        var debris = ArtParts.NewChild(root.Transform, "Debris").AddComponent<ParticleEmitter>();
        debris.Burst = 32;
        debris.Duration = 0.1f;
        debris.LifetimeMin = 0.7f;
        debris.LifetimeMax = 1.1f;
        debris.SpeedMin = 8f;
        debris.SpeedMax = 12f;
        debris.Direction = Vector3.UnitY;
        debris.SpreadAngle = 60f;
        debris.ShapeRadius = 0.8f;
        debris.Gravity = 24f;
        debris.StartSize = 0.42f;
        debris.EndSize = 0.26f;
        debris.AngularSpeedMin = -600f;
        debris.AngularSpeedMax = 600f;
        debris.Shape = ParticleShape.Square;
        debris.RandomColors = [Palette.BoardTile, Palette.PieceSquare, Palette.GrassDark, Palette.BoardWood];

        root.SetActive(false);
        return ring;
    }
}
