using Quillmoor.Engine;

namespace Quillmoor.Tests.Bridges;

/// <summary>
/// The game scene built from one level file, with board tiles put straight onto cells and the placement
/// handling run on demand.
/// </summary>
sealed class BridgeScene : GameSceneFixture
{
    /// <param name="chainSystem">False plays the level with the old bridge-in system.</param>
    public BridgeScene(string levelJson, bool chainSystem = true) : base(levelJson, seed: 11)
    {
        Manager.useBridgeInChainSystem = chainSystem;
        // The level is built 0.75 s after the start; a little more lets everything pop in.
        Until(1.2);
    }

    /// <summary>Puts a plain board tile on each cell, as a drop would.</summary>
    public void Tiles(params (int x, int y)[] cells) => base.Tiles(cells);

    /// <summary>Tiles down a whole column.</summary>
    public void Column(int x) => Tiles(Enumerable.Range(0, Constant.GRID_HEIGHT).Select(y => (x, y)).ToArray());

    /// <summary>Runs the placement handling now, as it runs after a drop.</summary>
    public void Placed() => Manager.OnTileCombinationPlaced(true);

    public BridgeOut BridgeOut(int index) => Manager.bridgeOuts[index];

    public IReadOnlyList<BridgeIn> InPlay => Manager.bridgeInChainManager!.GetActiveBridgeIns().ToArray();

    public IEnumerable<Guy> Guys => World.FindObjectsOfType<Guy>(includeInactive: true);
}
