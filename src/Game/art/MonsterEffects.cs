using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The monster's landing: a ring of dust rolling out over the board and chunks of it flying up.</summary>
public static class MonsterEffects
{
    static readonly Color Dust = new(0.98f, 0.93f, 0.82f, 1f);
    static readonly Color DustGone = new(0.92f, 0.86f, 0.76f, 0f);

    /// <summary>The effect, switched off until the first landing; its root emitter is the dust ring.</summary>
    public static ParticleEmitter Landing(string name)
    {
        var root = new GameObject(name);
        // Fast enough to roll out from under the swollen monster before the drag stops it; nearly flat, so
        // the ring hugs the board as it spreads.
        var ring = Emitters.Burst(root, 56, lifetime: (0.7f, 1f), speed: (11f, 14f), spread: 84f);
        ring.Direction = Vector3.UnitY;
        ring.EmitFromConeRim = true;
        ring.ShapeRadius = 1.4f;
        ring.Drag = 3f;
        ring.StartSize = 1.1f;
        ring.EndSize = 2.2f;
        ring.StartColor = Dust;
        ring.EndColor = DustGone;

        var debris = Emitters.ChildBurst(root, "Debris", Vector3.Zero, 32, lifetime: (0.7f, 1.1f), speed: (8f, 12f), spread: 60f);
        debris.Direction = Vector3.UnitY;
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
