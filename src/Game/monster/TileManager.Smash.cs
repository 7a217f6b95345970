using Quillmoor.Engine;

namespace Quillmoor;

// The monster's landing clears the board: the same clear as the continue, with no once-a-level guard.
public partial class TileManager
{
    public MonsterController? monsterController;

    void SubscribeMonsterEvents()
    {
        if (monsterController.OrNone() is { } monster) monster.OnMonsterAnimationComplete += HulkSmashMonsterAnimationComplete;
    }

    void UnsubscribeMonsterEvents()
    {
        if (monsterController is not null) monsterController.OnMonsterAnimationComplete -= HulkSmashMonsterAnimationComplete;
    }

    public void HulkSmashMonsterAnimationComplete()
    {
        Log.Info("Hulk Smash Monster Animation Complete");
        ExplodePlacedTiles();
    }
}
