namespace Quillmoor.Tests.Board;

public class GrowthPreviewTests
{
    // The piece in slot 0 is held with its pivot over (column, row); the preview lists where it would grow.
    [Theory]
    // A square already on row 0 neither grows nor holds back the one growing up from row 4, whose run
    // counts the cell under the other square as free: four cells.
    [InlineData("""[{"x":0,"y":0,"expand":"Up"},{"x":0,"y":4,"expand":"Up"}]""", 3, 4, "", "(3, 3) (3, 2) (3, 1) (3, 0)")]
    // Two squares growing left with runs of 3 and 1 both grow 1.
    [InlineData("""[{"x":0,"y":0,"expand":"Left"},{"x":0,"y":1,"expand":"Left"}]""", 3, 5, "[5, 4]", "(4, 5) (4, 4)")]
    // Right and down stop at the first occupied cell and at the edge.
    [InlineData("""[{"x":0,"y":0,"expand":"Right"},{"x":0,"y":-1,"expand":"Down"}]""", 3, 5, "[1, 5]", "(2, 5) (3, 7)")]
    // Diagonals, All and None never grow.
    [InlineData("""[{"x":0,"y":0,"expand":"UpLeft"},{"x":1,"y":0,"expand":"All"},{"x":-1,"y":0,"expand":"None"}]""", 3, 4, "", "")]
    public void Squares_growing_one_way_advance_as_far_as_the_most_hemmed_in(string squares, int column, int row, string presets, string expected)
    {
        using var scene = new BoardScene(BoardScene.Level("\"FIVE_PLUS\"", presetTiles: presets), pieces: ("FIVE_PLUS", squares));
        scene.UntilBuilt();
        scene.PickAndHold(0, column, row);

        Assert.True(scene.Manager.isCanPlace);
        Assert.Equal(expected, string.Join(" ", scene.Manager.gridGrowTilesPositions));
        foreach (var cell in scene.Manager.gridGrowTilesPositions)
        {
            Assert.True(scene.Cell(cell.x, cell.y).GameObject.ActiveSelf);
            Assert.Equal(Palette.HighlightGrow, scene.Cell(cell.x, cell.y).meshRenderer!.Color);
        }
    }

    [Fact]
    public void A_cell_listed_twice_gets_one_tile()
    {
        // The lower square grows up through the upper one: (3, 0) is listed by the growth and is a square's own cell.
        using var scene = new BoardScene(BoardScene.Level("\"FIVE_PLUS\""), pieces: ("FIVE_PLUS", """[{"x":0,"y":0,"expand":"Up"},{"x":0,"y":4,"expand":"Up"}]"""));
        scene.UntilBuilt();
        scene.Drag(0, 3, 4);

        var tiles = scene.World.FindObjectsOfType<TileCombination>().Where(piece => piece.IsPlaced).ToList();
        Assert.Equal(5, tiles.Count);
        Assert.All(tiles, tile => Assert.Contains(scene.Manager.grid.Cast<TileGrid>(), cell => cell.Tile == tile));
    }
}
