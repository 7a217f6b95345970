using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// The piece templates of the piece set, in its order, and the blocker.
public static partial class LevelDesignerScene
{
    static readonly PieceTemplateData DefaultBlocker =
        new(TileCombinationType.STATIC, [new GrowTileData(Vector2.Zero, ExpandDirection.None)]);

    static void BuildPieceTemplates(TileManager manager, GameContent content)
    {
        var splash = BoardEffects.WaterSplashTemplate();
        var templates = new List<TileCombination>(content.Pieces.Count);
        foreach (var piece in content.Pieces) templates.Add(PieceTemplate(piece, splash));
        manager.tileCombinationTemplates = templates;
        // Blockers are set on the board by the level and land without a splash.
        manager.tileStaticTemplate = PieceTemplate(content.StaticPiece ?? DefaultBlocker, waterSplash: null);
    }

    /// <summary>A piece with one child square per grow tile at (x, 0, y), each with its collider tagged "Item".</summary>
    static TileCombination PieceTemplate(PieceTemplateData data, GameObject? waterSplash)
    {
        var root = GameObject.CreateTemplate(data.tileCombinationType.ToString());
        var piece = root.AddComponent<TileCombination>();
        piece.tileCombinationType = data.tileCombinationType;
        piece.waterSplashEffectTemplate = waterSplash;

        bool isBlocker = data.tileCombinationType == TileCombinationType.STATIC;
        bool isBoardTile = data.tileCombinationType == TileCombinationType.ONE;
        for (int i = 0; i < data.growTiles.Count; i++)
        {
            var square = data.growTiles[i];
            var squareObject = ArtParts.NewChild(root.Transform, "Square" + i);
            squareObject.Tag = TileManager.ITEM_TAG;
            squareObject.Transform.LocalPosition = new Vector3(square.coordinate.X, 0f, square.coordinate.Y);
            var growTile = squareObject.AddComponent<GrowTile>();
            growTile.coordinate = square.coordinate;
            growTile.expandDirection = square.expandDirection;
            piece.growTiles.Add(growTile);
            squareObject.AddComponent<BoxCollider>();

            if (isBlocker) PieceModels.AddBlockerLook(squareObject.Transform);
            else PieceModels.AddSquareLook(squareObject.Transform, square.expandDirection, isBoardTile);
        }
        return piece;
    }
}
