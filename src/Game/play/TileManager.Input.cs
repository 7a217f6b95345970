using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

// Drag and drop: pick a piece from its slot, preview where it lands and grows, drop it or send it back.
public partial class TileManager
{
    public const string ITEM_TAG = "Item";

    static readonly Vector3 DraggingScale = new(Constant.TILE_DRAGGING_SCALE, Constant.TILE_COMBINATION_HEIGHT, Constant.TILE_DRAGGING_SCALE);
    static readonly Vector3 SlotScale = new(1f, Constant.TILE_COMBINATION_HEIGHT, 1f);
    static readonly Vector3 BoardTileHeight = new(0f, Constant.TILE_HEIGHT_OFFSET, 0f);
    static readonly Vector3 VfxHeight = new(0f, Constant.VFX_HEIGHT_OFFSET, 0f);

    const float GROWN_TILE_VOLUME = 0.25f;
    const float MAX_PLACEMENT_DELAY = 0.4375f;

    void HandleTouch()
    {
        if (isGameEnd || Gates.HoldBoard) return;
        var input = World.Input;
        if (input.PointerDown && !BeginTouch(input.PointerPosition)) return;

        var piece = currentTileCombination.OrNone();
        if (piece is not null && piece.IsDragging) DragFrame(piece, input.PointerPosition);

        if (input.PointerUp) EndTouch();
    }

    /// <summary>The touch went down: the gates have their say first, then a piece in a slot is picked. False when the frame ends here.</summary>
    bool BeginTouch(Vector2 point)
    {
        if (Gates.TakePress(point, World.Ui.PointerConsumedThisFrame)) return false;
        var piece = PieceUnder(point, showRay: true);
        if (piece is null) return true;
        Log.Info("tileCombination: " + piece.Name);
        if (!piece.IsPlaced) PickUp(piece);
        return true;
    }

    internal TileCombination? PieceUnder(Vector2 point, bool showRay = false)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(point);
        var hit = showRay
            ? PhysicsExtentsion.RaycastAndDraw(ray, camera.FarClip, PhysicsScene.AllLayers)
            : World.Physics.Raycast(ray, out var found) ? found : default;
        var hitObject = hit.GameObject;
        if (hitObject is null || hitObject.Tag != ITEM_TAG) return null;
        return hitObject.GetComponentInParent<TileCombination>();
    }

    /// <summary>With the bomb armed only a board tile can be chosen; a piece in a slot leaves the bomb armed.</summary>
    void BombPiece(TileCombination piece)
    {
        Log.Info("isOnBomb: " + (piece.IsPlaced ? "True" : "False"));
        if (!piece.IsPlaced) return;
        // The cell keeps its reference; it reads as empty once the shrinking tile is destroyed.
        Loss.Hold(LossHold.ShrinkingBombedTile);
        piece.Destroyed += () => Loss.Release(LossHold.ShrinkingBombedTile);
        piece.DoDisappearAnimation(0);
        isOnBomb = false;
        ShowGuide(Guide.WhenUseBomb, false);
        PlayExplosion(piece.Transform.Position + VfxHeight);
        PlaySound(Constant.AUDIO_ID_BOMB, 1f);
        currentTileCombination = null;
    }

    void PickUp(TileCombination piece)
    {
        currentTileCombination = piece;
        PlaySound(Constant.AUDIO_ID_TILE_DRAG, 1f);
        piece.IsDragging = true;
        piece.StartPosition = piece.Transform.Position;
        // A piece picked while still popping into its slot must not be resized by that pop-in; one shrinking
        // away in a reroll goes on shrinking and is destroyed in hand.
        piece.StopPopIn();
        piece.Transform.SetParent(null, keepWorld: true);
        piece.Transform.LocalScale = DraggingScale;
    }

    /// <summary>One frame with a piece in hand: it follows the finger, and the cells show where it would land and grow.</summary>
    internal void DragFrame(TileCombination piece, Vector2 point)
    {
        gridCanPlacePositions.Clear();
        gridCannotPlacePositions.Clear();
        gridGrowTilesPositions.Clear();
        isCanPlace = true;

        var camera = Camera.Main;
        if (camera is null) return;
        var aim = AimOf(camera, piece.Transform.Position, point);
        float follow = Math.Clamp(World.Time.DeltaTime * Constant.ANIMATION_LERP_SPEED, 0f, 1f);
        var position = piece.Transform.Position;
        piece.Transform.Position = position + (aim - position) * follow;

        HideAllCells();
        var squares = piece.GrowTiles;
        for (int i = 0; i < squares.Count; i++)
        {
            var cell = CellUnderSquare(aim, squares[i].Coordinate);
            if (!BoardGeometry.IsOnBoard(cell, gridWidth, gridHeight))
            {
                isCanPlace = false;
                break;
            }
            if (Board.IsEmpty(cell))
            {
                gridCanPlacePositions.Add(cell);
                continue;
            }
            gridCannotPlacePositions.Add(cell);
            isCanPlace = false;
            break;
        }

        ShowCells(gridCanPlacePositions, Constant.GRID_COLOR_CAN_PLACE);
        if (isCanPlace)
        {
            PreviewGrowth(squares);
            ShowCells(gridGrowTilesPositions, Constant.GRID_COLOR_GROW);
        }
        else
        {
            ShowCells(gridCanPlacePositions, Constant.GRID_COLOR_CAN_PLACE);
            // The blocking cell takes its colour but stays hidden.
            for (int i = 0; i < gridCannotPlacePositions.Count; i++)
            {
                var cell = gridCannotPlacePositions[i];
                grid[cell.x, cell.y].SetColor(Constant.GRID_COLOR_CANNOT_PLACE);
            }
        }
    }

    /// <summary>
    /// Where the piece's pivot aims: the point under the finger at the depth of the piece, floating above the
    /// board and two cells further up than the finger so the finger does not hide the piece.
    /// </summary>
    internal static Vector3 AimOf(Camera camera, Vector3 piecePosition, Vector2 point)
    {
        float depth = camera.WorldToScreenPoint(piecePosition).Z;
        var under = camera.ScreenToWorldPoint(new Vector3(point.X, point.Y, depth));
        return new Vector3(under.X, Constant.TILE_DRAG_HEIGHT, under.Z + Constant.TILE_DRAG_Z_OFFSET);
    }

    /// <summary>
    /// The cell under a square of a piece whose pivot aims at <paramref name="aim"/>: the inverse of the cell
    /// centres, in single precision, a value halfway between two cells going to the even one.
    /// </summary>
    internal static Coord CellUnderSquare(Vector3 aim, Vector2 offset)
    {
        float column = (Constant.GRID_CENTER_X - (aim.X + Constant.GRID_CELL_SIZE * offset.X)) / Constant.GRID_CELL_SIZE;
        float row = (Constant.GRID_CENTER_Z - (aim.Z + Constant.GRID_CELL_SIZE * offset.Y)) / Constant.GRID_CELL_SIZE;
        return new Coord((int)MathF.Round(column, MidpointRounding.ToEven), (int)MathF.Round(row, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Growth preview of a piece whose squares all fit (their cells are <see cref="gridCanPlacePositions"/>, in
    /// square order). All squares growing one way advance as far as the most hemmed-in of them can.
    /// </summary>
    void PreviewGrowth(List<GrowTile> squares)
    {
        const int MAX_SQUARES_ON_STACK = 64;
        Span<PieceSquare> shape = squares.Count <= MAX_SQUARES_ON_STACK ? stackalloc PieceSquare[squares.Count] : new PieceSquare[squares.Count];
        for (int i = 0; i < shape.Length; i++) shape[i] = new PieceSquare(squares[i].Coordinate, squares[i].ExpandDirection);
        Board.Grow(shape, gridCanPlacePositions, gridGrowTilesPositions);
    }

    /// <summary>The touch went up: the piece in hand is dropped where it fits, or goes back to its slot.</summary>
    void EndTouch()
    {
        if (currentTileCombination is null) return;
        var piece = currentTileCombination.OrNone();
        if (piece is not null && !piece.IsDragging) return;
        // A piece destroyed while in hand (a reroll), or on its way out, drops nothing; its highlight still goes out.
        if (piece is not null && piece.IsDisappearing) piece.IsDragging = false;
        else if (piece is not null)
        {
            piece.IsDragging = false;
            piece.IsPlaced = true;
            if (isCanPlace) Drop(piece);
            else ReturnToSlot(piece);
        }
        currentTileCombination = null;
        HideAllCells();
        // A piece back in its slot may have held a loss back.
        Loss.Look();
    }

    void Drop(TileCombination piece)
    {
        // From here until its placement handling, no loss may be declared.
        Loss.Hold(LossHold.PendingDrop);
        if (currentLevel == Constant.TUTORIAL_HOW_TO_PLAY_LEVEL) ShowGuide(Guide.DragAndDrop, false);
        PlaySound(Constant.AUDIO_ID_TILE_PLACE, 1f);

        var template = GetTileCombinationTemplate(TileCombinationType.ONE);
        for (int i = 0; i < gridCanPlacePositions.Count; i++) CreateBoardTile(template, gridCanPlacePositions[i], 0f);

        // Grown cells land in a wave spreading from the piece. A cell listed twice (a square growing along or
        // through another) gets one tile, so no second tile is left behind on it.
        var piecePosition = piece.Transform.Position;
        for (int i = 0; i < gridGrowTilesPositions.Count; i++)
        {
            var cell = gridGrowTilesPositions[i];
            if (grid[cell.x, cell.y].Tile is not null) continue;
            float delay = Vector3.Distance(grid[cell.x, cell.y].Transform.Position, piecePosition) * Constant.ANIMATION_DELAY_MULTIPLIER;
            CreateBoardTile(template, cell, delay);
            audioController.OrNone()?.PlayAudio(Constant.AUDIO_ID_TILE_PLACE, delay, GROWN_TILE_VOLUME);
        }

        tileCombinations.Remove(piece);
        // The new set is dealt before the placement handling, so its game-over check sees the new pieces.
        if (tileCombinations.Count == 0) InitTilecombination();
        World.Destroy(piece.GameObject);

        float placementDelay = Math.Clamp(gridGrowTilesPositions.Count * Constant.ANIMATION_DELAY_MULTIPLIER, 0f, MAX_PLACEMENT_DELAY);
        World.Tweens.DelayedCall(placementDelay, OnTileCombinationPlacedAfterDrop).SetTarget(GameObject);
    }

    void OnTileCombinationPlacedAfterDrop()
    {
        Loss.Ease(LossHold.PendingDrop);
        OnTileCombinationPlaced(true);
        Loss.Look();
    }

    void CreateBoardTile(TileCombination? template, Coord coordinate, float delay)
    {
        if (template is null)
        {
            Log.Error("No tile template of type ONE to build board tiles from");
            return;
        }
        var cell = grid[coordinate.x, coordinate.y];
        var tile = World.Instantiate(template);
        tile.IsPlaced = true;
        tile.Transform.SetParent(cell.Transform.Parent, keepWorld: false);
        tile.Transform.LocalScale = new Vector3(Constant.TILE_COMBINATION_SCALE);
        tile.Transform.LocalPosition = cell.Transform.Position + BoardTileHeight;
        cell.Tile = tile;
        tile.DoAppearAnimation(delay);
    }

    void ReturnToSlot(TileCombination piece)
    {
        piece.Transform.Position = piece.StartPosition;
        piece.Transform.LocalScale = SlotScale;
        piece.Transform.SetParent(tileSpawnArea, keepWorld: true);
        piece.IsPlaced = false;
        PlaySound(Constant.AUDIO_ID_TILE_REJECT, 1f);
    }

    void ShowCells(List<Coord> cells, int colorIndex)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = grid[cells[i].x, cells[i].y];
            cell.SetEnabled(true);
            cell.SetColor(colorIndex);
        }
    }

    void HideAllCells()
    {
        for (int x = 0; x < gridWidth; x++)
            for (int y = 0; y < gridHeight; y++)
                grid[x, y].SetEnabled(false);
    }

    internal void PlaySound(int id, float volume) => audioController.OrNone()?.PlayAudio(id, volume);
}
