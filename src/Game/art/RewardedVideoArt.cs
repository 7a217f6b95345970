using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The models of one house-ad clip on its stage, for <see cref="RewardedVideoClip"/> to pose.</summary>
public sealed class RewardedVideoStage
{
    public required Transform Root { get; init; }
    public required Transform UpperJaw { get; init; }
    public required Transform LowerJaw { get; init; }
    public required Transform Head { get; init; }
    public required List<Transform> Walkers { get; init; }
    public required List<Transform> Squares { get; init; }
    public required List<Transform> Coins { get; init; }
}

/// <summary>
/// The house ads' clips, built from the game's own models: a grassy island with a road, walkers of one colour
/// running along it into a big mouth, coins jumping out of the mouth at each bite, and two rows of piece
/// squares popping in and growing beside the road. Each variant has its colour, its growth, its walkers and
/// its caption.
/// </summary>
public static class RewardedVideoArt
{
    public const float ROAD_START_Z = -3.2f;
    public const float MOUTH_Z = 6.2f;
    public const float SQUARE_ROW_X = 2.2f;
    public const int SQUARES_PER_ROW = 6;

    static readonly Color Road = new(0.93f, 0.80f, 0.58f);
    static readonly Color CoinRim = new(0.86f, 0.58f, 0.12f);
    static readonly Mesh CoinMesh = Mesh.Cylinder;

    public readonly record struct Variant(ColorPattern Colour, ExpandDirection Growth, int Walkers, float CameraYaw, string Caption);

    public static readonly Variant[] Variants =
    [
        new(ColorPattern.Red, ExpandDirection.Up, 5, 0f, "Feed the hungry mouths!"),
        new(ColorPattern.Blue, ExpandDirection.Left, 6, -14f, "Grow pieces across the board!"),
        new(ColorPattern.Green, ExpandDirection.Right, 4, 14f, "Earn coins on every level!"),
    ];

    /// <summary>Builds a variant's models under <paramref name="stage"/>, in the stage's own space (y up, the road along +z).</summary>
    public static RewardedVideoStage Build(Transform stage, Variant variant)
    {
        var root = ModelKit.Pivot(stage, "Clip", Vector3.Zero);
        ModelKit.Part(root, "Island", ModelMeshes.Slab, Palette.GrassLight, new(0f, -0.35f, 1.6f), new(7.4f, 0.6f, 12.4f), castsShadow: true);
        ModelKit.Part(root, "Shore", ModelMeshes.Slab, Palette.Sand, new(0f, -0.55f, 1.6f), new(7.9f, 0.5f, 12.9f));
        ModelKit.Part(root, "Road", ModelMeshes.Slab, Road, new(0f, -0.02f, 1.2f), new(1.3f, 0.1f, MOUTH_Z - ROAD_START_Z + 0.6f));
        for (float z = ROAD_START_Z + 0.4f; z < MOUTH_Z - 0.5f; z += 1.1f)
            ModelKit.Part(root, "RoadLine", Mesh.Box, RoadModels.Line, new(0f, 0.04f, z), new(0.14f, 0.02f, 0.5f));

        // The mouth faces the walkers, down the road.
        var mouth = ModelKit.Pivot(root, "Mouth", new(0f, 0.05f, MOUTH_Z + 0.9f), new(0f, 90f, 0f));
        mouth.LocalScale = new Vector3(Constant.BRIDGE_FINISH_SCALE_MAX * 1.7f);
        var (head, upper, lower) = BridgeModels.Head(mouth, variant.Colour);

        var walkers = new List<Transform>();
        for (int i = 0; i < variant.Walkers; i++)
        {
            var walker = ModelKit.Pivot(root, "Walker" + i, new(0f, 0.5f, ROAD_START_Z));
            walker.LocalScale = new Vector3(1.15f);
            GuyModels.Look(walker, variant.Colour, out _);
            walkers.Add(walker);
        }

        var squares = new List<Transform>();
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < SQUARES_PER_ROW; i++)
            {
                var square = ModelKit.Pivot(root, "Square", new(side * SQUARE_ROW_X, 0.3f, ROAD_START_Z + 0.6f + i * 1.25f));
                PieceModels.AddSquareLook(square, i == 0 ? variant.Growth : ExpandDirection.None, isBoardTile: i != 0);
                squares.Add(square);
            }

        var coins = new List<Transform>();
        for (int i = 0; i < variant.Walkers; i++)
        {
            var coin = ModelKit.Pivot(root, "Coin" + i, new(0f, 1f, MOUTH_Z));
            ModelKit.Part(coin, "Face", CoinMesh, Palette.Coin, Vector3.Zero, new(0.7f, 0.08f, 0.7f), new(90f, 0f, 0f));
            ModelKit.Part(coin, "Rim", CoinMesh, CoinRim, Vector3.Zero, new(0.78f, 0.06f, 0.78f), new(90f, 0f, 0f));
            coins.Add(coin);
        }
        return new RewardedVideoStage { Root = root, Head = head, UpperJaw = upper, LowerJaw = lower, Walkers = walkers, Squares = squares, Coins = coins };
    }
}
