using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>One board cell. Its renderer doubles as the placement highlight while a piece is in hand.</summary>
public sealed class TileGrid : Component
{
    public MeshRenderer? meshRenderer;
    public Coord coordinates;
    /// <summary>Highlight colours by <see cref="Constant.GRID_COLOR_CAN_PLACE"/>, <see cref="Constant.GRID_COLOR_GROW"/> and <see cref="Constant.GRID_COLOR_CANNOT_PLACE"/>.</summary>
    public List<Color> colors = new();
    TileCombination? tile;
    BoardModel? board;

    public Coord Coordinate => coordinates;

    /// <summary>
    /// The board tile standing here, a view of the board model: setting it writes what the cell holds through
    /// to the model. The cell does not own the tile: once the tile is destroyed the cell reads as empty.
    /// </summary>
    public TileCombination? Tile
    {
        get => tile.OrNone();
        set
        {
            if (tile is not null && tile.Cell == this) tile.Cell = null;
            tile = value.OrNone();
            if (tile is not null) tile.Cell = this;
            board?.SetContent(coordinates, tile is null ? CellContent.Empty
                : tile.TileCombinationType == TileCombinationType.STATIC ? CellContent.Blocker
                : CellContent.Tile);
        }
    }

    /// <summary>Makes this cell the view of <paramref name="coordinate"/> on <paramref name="model"/>.</summary>
    public void Bind(BoardModel model, Coord coordinate)
    {
        board = model;
        SetCoordinates(coordinate);
        Tile = tile;
    }

    /// <summary>The tile standing here was destroyed: the cell is empty from now on.</summary>
    internal void TileDestroyed(TileCombination destroyed)
    {
        if (tile == destroyed) Tile = null;
    }

    public void SetEnabled(bool enabled) => meshRenderer.OrNone()?.GameObject.SetActive(enabled);

    public void SetCoordinates(Coord coordinates) => this.coordinates = coordinates;

    public void SetColor(int index)
    {
        var renderer = meshRenderer.OrNone();
        if (renderer is null || index < 0 || index >= colors.Count) return;
        renderer.Color = colors[index];
    }
}
