using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// What a guide shows on the board of the moment, in canvas units: the bright hole in its dimming, the path
/// of its hand (one point: a tap; more: a drag), the point its arrow points at (from below when
/// <see cref="ArrowFromBelow"/>: a mouth on the far edge, under the caption), and the cells it lights up.
/// </summary>
public readonly record struct GuideScene(RectF? Hole, Vector2[] Path, Vector2? ArrowAt, Vector2[] Marks, bool ArrowFromBelow = false)
{
    static readonly Vector2[] None = [];
    const float HALF_CELL = Constant.GRID_CELL_SIZE * 0.5f;
    // An arrow pointing at a mouth stands above its count.
    static readonly Vector3 OverMouthCount = new(0f, 2.4f, 0f);

    public static GuideScene Find(Guide guide, TileManager manager, Canvas canvas, UIRect? button)
    {
        var camera = Camera.Main;
        if (camera is null) return new GuideScene(null, None, null, None);
        var view = new View(camera, canvas);
        return guide switch
        {
            Guide.HowToPlay => HowToPlay(manager, view),
            Guide.DragAndDrop => DragPiece(manager, view, growing: false),
            Guide.Expand => DragPiece(manager, view, growing: true),
            Guide.WhenUseBomb => BombAim(manager, view, button),
            Guide.RainbowBridge => Rainbow(manager, view),
            _ => Button(button),
        };
    }

    /// <summary>World to canvas, through the main camera.</summary>
    readonly record struct View(Camera Camera, Canvas Canvas)
    {
        public Vector2 Of(Vector3 world)
        {
            var screen = Camera.WorldToScreenPoint(world);
            return Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }

        public Vector2 Of(Coord cell) => Of(BoardGeometry.CellCenter(cell));

        public RectF Around(params Vector3[] corners)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var p = Of(corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        /// <summary>The board, edge to edge.</summary>
        public RectF Board()
        {
            var near = BoardGeometry.CellCenter(new Coord(0, 0)) + new Vector3(HALF_CELL, 0f, HALF_CELL);
            var far = BoardGeometry.CellCenter(new Coord(Constant.GRID_WIDTH - 1, Constant.GRID_HEIGHT - 1)) - new Vector3(HALF_CELL, 0f, HALF_CELL);
            return Around(near, far, new Vector3(near.X, 0f, far.Z), new Vector3(far.X, 0f, near.Z));
        }
    }

    /// <summary>The first walkers' bridge and a mouth of their colour, and the hand drawing a road between them.</summary>
    static GuideScene HowToPlay(TileManager manager, View view)
    {
        var bridgeIn = manager.bridgeIns.FirstOrDefault(b => b.IsAlive() && b.Data is not null);
        if (bridgeIn?.Data is not { } from) return new GuideScene(view.Board(), None, null, None);
        var mouth = manager.bridgeOuts.FirstOrDefault(b => b.IsAlive() && b.Data is not null
            && (b.colorPattern == from.colorPattern || b.colorPattern == ColorPattern.All));
        if (mouth?.Data is not { } to) return new GuideScene(view.Board(), None, view.Of(bridgeIn.Transform.Position), None);

        var start = BoardGeometry.EdgeCell(from.direction, from.index);
        var end = BoardGeometry.EdgeCell(to.direction, to.index);
        bool upOrDown = from.direction is Direction.Up or Direction.Down;
        var corner = upOrDown ? new Coord(start.x, end.y) : new Coord(end.x, start.y);
        var (arrowAt, fromBelow) = PointAtMouth(view, mouth);
        return new GuideScene(view.Board(), [view.Of(start), view.Of(corner), view.Of(end)], arrowAt, None, fromBelow);
    }

    /// <summary>
    /// The hand takes the first waiting piece (with <paramref name="growing"/>, the first with an arrowed square)
    /// to the free cell nearest the walkers where it fits; the cells it would grow into light up.
    /// </summary>
    static GuideScene DragPiece(TileManager manager, View view, bool growing)
    {
        var piece = manager.tileCombinations
            .Where(p => p.IsAlive() && !p.IsPlaced && p.GrowTiles.Count > 0)
            .Where(p => !growing || p.GrowTiles.Any(t => t.ExpandDirection != ExpandDirection.None))
            .OrderBy(p => p.Index)
            .FirstOrDefault();
        if (piece is null) return new GuideScene(null, None, null, None);
        var pickAt = view.Of(piece.GrowTiles[0].Transform.Position);
        var squares = piece.Squares();
        var aim = manager.bridgeIns.FirstOrDefault(b => b.IsAlive() && b.Data is not null)?.Data is { } walkers
            ? BoardGeometry.EdgeCell(walkers.direction, walkers.index)
            : new Coord(Constant.GRID_WIDTH / 2, Constant.GRID_HEIGHT / 2);

        var board = manager.Board;
        Coord? best = null;
        var cells = new List<Coord>();
        var grown = new List<Coord>();
        int bestDistance = int.MaxValue;
        for (int x = 0; x < Constant.GRID_WIDTH; x++)
            for (int y = 0; y < Constant.GRID_HEIGHT; y++)
            {
                var pivot = new Coord(x, y);
                if (!Fits(board, squares, pivot)) continue;
                int distance = Math.Abs(x - aim.x) + Math.Abs(y - aim.y);
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = pivot;
            }
        if (best is not { } target) return new GuideScene(null, [pickAt], pickAt, None);

        foreach (var square in squares) cells.Add(BoardModel.DropCell(target, square));
        if (growing) board.Grow(squares, cells, grown);
        // The finger stays below the piece it carries, as in play.
        var centre = BoardGeometry.CellCenter(target);
        var releaseAt = view.Of(centre - new Vector3(0f, 0f, Constant.TILE_DRAG_Z_OFFSET));
        var marks = grown.Distinct().Select(view.Of).ToArray();
        return new GuideScene(null, [pickAt, releaseAt], pickAt, marks);
    }

    static bool Fits(BoardModel board, PieceSquare[] squares, Coord pivot)
    {
        foreach (var square in squares)
            if (!board.IsEmpty(BoardModel.DropCell(pivot, square))) return false;
        return true;
    }

    /// <summary>The hand taps a placed tile, the one nearest the middle of the board; the board and the armed button stay bright.</summary>
    static GuideScene BombAim(TileManager manager, View view, UIRect? button)
    {
        var hole = view.Board();
        if (button is not null)
        {
            var corners = button.GetWorldCorners();
            var min = Vector2.Min(hole.Min, corners.BottomLeft);
            var max = Vector2.Max(hole.Max, corners.TopRight);
            hole = new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
        var middle = new Vector2((Constant.GRID_WIDTH - 1) * 0.5f, (Constant.GRID_HEIGHT - 1) * 0.5f);
        Coord? nearest = null;
        float best = float.MaxValue;
        for (int x = 0; x < manager.grid.GetLength(0); x++)
            for (int y = 0; y < manager.grid.GetLength(1); y++)
            {
                if (manager.grid[x, y].OrNone()?.Tile.OrNone() is null) continue;
                float distance = Vector2.DistanceSquared(new Vector2(x, y), middle);
                if (distance >= best) continue;
                best = distance;
                nearest = new Coord(x, y);
            }
        if (nearest is not { } cell) return new GuideScene(hole, None, null, None);
        return new GuideScene(hole, [view.Of(cell)], view.Of(cell), None);
    }

    /// <summary>The arrow points at the rainbow mouth.</summary>
    static GuideScene Rainbow(TileManager manager, View view)
    {
        var mouth = manager.bridgeOuts.FirstOrDefault(b => b.IsAlive() && b.colorPattern == ColorPattern.All)
            ?? manager.bridgeOuts.FirstOrDefault(b => b.IsAlive());
        if (mouth is null) return new GuideScene(null, None, null, None);
        var (at, fromBelow) = PointAtMouth(view, mouth);
        var reach = new Vector3(Constant.GRID_CELL_SIZE);
        return new GuideScene(view.Around(mouth.Transform.Position - reach, mouth.Transform.Position + reach), None, at, None, fromBelow);
    }

    /// <summary>Where the arrow points at a mouth: down onto its count, or up at it from the board when it stands on the far edge.</summary>
    static (Vector2 at, bool fromBelow) PointAtMouth(View view, BridgeOut mouth)
    {
        bool farEdge = mouth.Data?.direction == Direction.Up;
        return farEdge
            ? (view.Of(mouth.Transform.Position - new Vector3(0f, 0f, HALF_CELL)), true)
            : (view.Of(mouth.Transform.Position + OverMouthCount), false);
    }

    /// <summary>The hand taps the booster button, the arrow above it.</summary>
    static GuideScene Button(UIRect? button)
    {
        if (button is null) return new GuideScene(null, None, null, None);
        var corners = button.GetWorldCorners();
        var hole = new RectF(corners.BottomLeft.X, corners.BottomLeft.Y, corners.TopRight.X - corners.BottomLeft.X, corners.TopRight.Y - corners.BottomLeft.Y);
        var top = new Vector2(hole.Center.X, hole.Y + hole.Height);
        return new GuideScene(hole, [hole.Center], top, None);
    }
}
