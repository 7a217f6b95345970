using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The board's surroundings: a sand island in the water, a wooden base with a checkered bed of grass under
/// the cells, low stone walls along the edges (one per edge slot, so a bridge can take its place), corner
/// posts, and the pads of the three spawn slots.
/// </summary>
public static class BoardModels
{
    const float BOARD_HALF_WIDTH = Constant.GRID_CELL_SIZE * Constant.GRID_WIDTH / 2f;   // 4.375
    const float BOARD_HALF_DEPTH = Constant.GRID_CELL_SIZE * Constant.GRID_HEIGHT / 2f;  // 5
    const float WALL_DEPTH = 0.32f;
    const float WALL_HEIGHT = 0.42f;
    const float BED_TOP = -0.012f;

    public static void BuildBase(Transform parent)
    {
        // Ground pieces lie below the board surface and cast no shadow on it.
        ArtParts.AddPart(parent, "Island", ModelMeshes.Mound, Palette.Sand, new Vector3(0f, -0.55f, -2.1f), new Vector3(11.6f, 0.7f, 19.2f)).CastsShadow = false;
        ArtParts.AddPart(parent, "Shallows", ModelMeshes.WideSlab, Palette.Water * 1.08f, new Vector3(0f, -0.86f, -2.1f), new Vector3(13.4f, 0.2f, 21.4f)).CastsShadow = false;
        ArtParts.AddPart(parent, "BoardBase", ModelMeshes.WideSlab, Palette.BoardWood,
            new Vector3(0f, BED_TOP - 0.22f, 0f), new Vector3(2f * BOARD_HALF_WIDTH + 0.95f, 0.44f, 2f * BOARD_HALF_DEPTH + 0.95f)).CastsShadow = false;
        ArtParts.AddPart(parent, "BoardRim", ModelMeshes.WideSlab, Palette.BoardWoodDark,
            new Vector3(0f, BED_TOP - 0.36f, 0f), new Vector3(2f * BOARD_HALF_WIDTH + 1.25f, 0.3f, 2f * BOARD_HALF_DEPTH + 1.25f)).CastsShadow = false;
        IslandDecor.Build(parent);

        for (int x = 0; x < Constant.GRID_WIDTH; x++)
        {
            for (int y = 0; y < Constant.GRID_HEIGHT; y++)
            {
                var centre = BoardGeometry.CellCenter(new Coord(x, y));
                var colour = (x + y) % 2 == 0 ? Palette.GrassLight : Palette.GrassDark;
                var bed = ArtParts.AddPart(parent, "Bed", ModelMeshes.Slab, colour,
                    new Vector3(centre.X, BED_TOP, centre.Z), new Vector3(1.2f, 0.03f, 1.2f));
                bed.CastsShadow = false;
            }
        }

        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                AddPost(parent, new Vector3(x * (BOARD_HALF_WIDTH + WALL_DEPTH / 2f), 0f, z * (BOARD_HALF_DEPTH + WALL_DEPTH / 2f)));
    }

    /// <summary>The wall piece of one edge slot, on the board edge where a bridge of that slot would stand.</summary>
    public static GameObject Wall(Transform parent, Direction edge, int index)
    {
        var wall = ArtParts.NewChild(parent, $"Wall_{edge}_{index}");
        bool alongX = edge is Direction.Up or Direction.Down;
        var cell = BoardGeometry.CellCenter(BoardGeometry.EdgeCell(edge, index));
        wall.Transform.LocalPosition = edge switch
        {
            Direction.Up => new Vector3(cell.X, 0f, BOARD_HALF_DEPTH + WALL_DEPTH / 2f),
            Direction.Down => new Vector3(cell.X, 0f, -BOARD_HALF_DEPTH - WALL_DEPTH / 2f),
            Direction.Left => new Vector3(-BOARD_HALF_WIDTH - WALL_DEPTH / 2f, 0f, cell.Z),
            _ => new Vector3(BOARD_HALF_WIDTH + WALL_DEPTH / 2f, 0f, cell.Z),
        };
        float length = Constant.GRID_CELL_SIZE - 0.06f;
        var size = alongX ? new Vector3(length, WALL_HEIGHT, WALL_DEPTH) : new Vector3(WALL_DEPTH, WALL_HEIGHT, length);
        ArtParts.AddPart(wall.Transform, "Stones", ModelMeshes.Block, Palette.Wall, new Vector3(0f, WALL_HEIGHT / 2f - 0.04f, 0f), size);
        var capSize = alongX ? new Vector3(length * 0.7f, 0.1f, WALL_DEPTH * 0.7f) : new Vector3(WALL_DEPTH * 0.7f, 0.1f, length * 0.7f);
        ArtParts.AddPart(wall.Transform, "Cap", ModelMeshes.Slab, Palette.WallPost, new Vector3(0f, WALL_HEIGHT - 0.02f, 0f), capSize);
        return wall;
    }

    static void AddPost(Transform parent, Vector3 at)
    {
        ArtParts.AddPart(parent, "Post", ModelMeshes.Block, Palette.WallPost, at + new Vector3(0f, 0.26f, 0f), new Vector3(0.46f, 0.6f, 0.46f));
        ArtParts.AddPart(parent, "PostCap", ModelMeshes.Rock, Palette.Wall, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.36f, 0.2f, 0.36f));
    }

    /// <summary>The pads the three spawn slots rest on, under the spawn area.</summary>
    public static void BuildSpawnPads(Transform spawnArea)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            var at = new Vector3(Constant.TILE_SPAWN_X_SPACING * slot + Constant.TILE_SPAWN_X_OFFSET, -0.08f, Constant.TILE_SPAWN_Z);
            ArtParts.AddPart(spawnArea, "SpawnPad", ModelMeshes.WideSlab, Palette.SpawnPad, at, new Vector3(3.4f, 0.16f, 3.4f)).CastsShadow = false;
        }
    }

    /// <summary>The highlight of a cell: a glowing slab on the cell's own object, so switching the cell off hides it.</summary>
    public static MeshRenderer AddCellHighlight(GameObject cell)
    {
        cell.Transform.LocalScale = new Vector3(1.16f, 0.05f, 1.16f);
        var renderer = ArtParts.AddLook(cell, ModelMeshes.Slab, Palette.HighlightCanPlace, castsShadow: false);
        renderer.Unlit = true;
        return renderer;
    }
}
