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

    public Coord Coordinate => coordinates;

    /// <summary>The board tile standing here. The cell does not own it: once the tile is destroyed the cell reads as empty.</summary>
    public TileCombination? Tile
    {
        get => tile.OrNone();
        set => tile = value;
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
