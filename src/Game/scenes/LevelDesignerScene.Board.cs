using Quillmoor.Engine;

namespace Quillmoor;

// The board: its base, a wall piece in every edge slot, and the cell template with its highlight colours.
public static partial class LevelDesignerScene
{
    static void BuildBoard(TileManager manager)
    {
        var board = new GameObject("Board");
        BoardModels.BuildBase(board.Transform);
        manager.topWalls = BuildWalls(board.Transform, Direction.Up);
        manager.bottomWalls = BuildWalls(board.Transform, Direction.Down);
        manager.leftWalls = BuildWalls(board.Transform, Direction.Left);
        manager.rightWalls = BuildWalls(board.Transform, Direction.Right);
        manager.tileGridTemplate = CellTemplate();
    }

    /// <summary>One wall per slot of the edge, indexed by slot.</summary>
    static List<GameObject> BuildWalls(Transform board, Direction edge)
    {
        var walls = new List<GameObject>();
        int slots = BoardGeometry.SlotCount(edge);
        for (int index = 0; index < slots; index++) walls.Add(BoardModels.Wall(board, edge, index));
        return walls;
    }

    static TileGrid CellTemplate()
    {
        var cell = GameObject.CreateTemplate("TileGrid");
        var tileGrid = cell.AddComponent<TileGrid>();
        tileGrid.meshRenderer = BoardModels.AddCellHighlight(cell);
        // Indexed by the highlight colour constants: can place, grow, cannot place.
        tileGrid.colors = new List<Color> { Palette.HighlightCanPlace, Palette.HighlightGrow, Palette.HighlightCannotPlace };
        return tileGrid;
    }
}
