using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// Looks of the squares of pieces and board tiles: thick rounded blocks, warmer where a square grows, with a
/// white arrow on top showing which way; blockers are grey rocks.
/// </summary>
public static class PieceModels
{
    static readonly Vector3 BodyScale = new(0.9f, 1f, 0.9f);

    /// <summary>The visible block of one square (its object sits at the square's offset in the piece).</summary>
    public static void AddSquareLook(Transform square, ExpandDirection growth, bool isBoardTile)
    {
        var colour = isBoardTile ? Palette.BoardTile : TryGetArrowYaw(growth, out _) ? Palette.GrowingSquare : Palette.PieceSquare;
        ArtParts.AddPart(square, "Body", ModelMeshes.Block, colour, Vector3.Zero, BodyScale);
        if (TryGetArrowYaw(growth, out float yaw))
            ArtParts.AddPart(square, "Arrow", ModelMeshes.Arrow, Palette.Arrow, new Vector3(0f, 0.49f, 0f), new Vector3(0.85f, 1f, 0.85f), yaw).CastsShadow = false;
    }

    /// <summary>A blocker: a grey rock with a lighter, smaller stone on top.</summary>
    public static void AddBlockerLook(Transform square)
    {
        ArtParts.AddPart(square, "Rock", ModelMeshes.Rock, Palette.Blocker, new Vector3(0f, 0.1f, 0f), new Vector3(0.94f, 1.6f, 0.94f));
        ArtParts.AddPart(square, "Stone", ModelMeshes.Rock, Palette.BlockerTop, new Vector3(0.12f, 1.05f, -0.08f), new Vector3(0.5f, 0.9f, 0.46f), 20f);
    }

    /// <summary>Arrow turn for the four straight growths; a positive yaw turns +z (up the board) towards +x.</summary>
    static bool TryGetArrowYaw(ExpandDirection growth, out float yaw)
    {
        switch (growth)
        {
            case ExpandDirection.Up: yaw = 0f; return true;
            case ExpandDirection.Down: yaw = 180f; return true;
            case ExpandDirection.Left: yaw = -90f; return true;
            case ExpandDirection.Right: yaw = 90f; return true;
            default: yaw = 0f; return false;
        }
    }
}
