using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The level-check bot's boosters, pressed through the interface as a player would: when the best drop would
/// lose the level (or nothing fits), a bomb on the tile whose removal opens the most, else a reroll, while
/// the counts allow; at 0 the bot watches no ads.
/// </summary>
public sealed class BotBoosters
{
    readonly World _world;
    readonly TileManager _manager;
    readonly PlacementPlanner _planner;
    readonly BotHand _hand;

    public BotBoosters(World world, TileManager manager, PlacementPlanner planner, BotHand hand)
    {
        _world = world;
        _manager = manager;
        _planner = planner;
        _hand = hand;
    }

    /// <summary>Uses a booster if one helps and is left; false when none was used.</summary>
    public bool TryUse(BoardView view, IReadOnlyList<WaitingPiece> waiting) =>
        (GameSettings.Bombs.Get(_world.Store) > 0 && TryBomb(view, waiting)) ||
        (GameSettings.Rerolls.Get(_world.Store) > 0 && _hand.Press("boosterReroll"));

    bool TryBomb(BoardView view, IReadOnlyList<WaitingPiece> waiting)
    {
        if (_planner.ChooseBombTarget(view, waiting) is not { } cell) return false;
        var tile = _manager.grid[cell.x, cell.y].OrNone()?.Tile.OrNone();
        if (tile is null || !_hand.Press("boosterBomb") || !_manager.isOnBomb) return false;
        _hand.Tap(tile.Transform.Position);
        return !_manager.isOnBomb;
    }
}
