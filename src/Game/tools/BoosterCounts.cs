namespace Quillmoor;

/// <summary>The boosters a player has on a level who used none before: 3 of each, and the level bonuses earned on the way.</summary>
public readonly record struct BoosterCounts(int Rerolls, int Bombs)
{
    public static BoosterCounts ForLevel(int level)
    {
        int rerolls = Constant.DEFAULT_REROLL_START, bombs = Constant.DEFAULT_BOMB_START;
        for (int cleared = 1; cleared < level; cleared++)
        {
            var bonus = TileManager.BonusBoosterKey(cleared, cleared);
            if (bonus == Constant.PREF_CURRENT_REROLL) rerolls += Constant.POWERUP_BONUS_REROLL;
            else if (bonus == Constant.PREF_CURRENT_BOMB) bombs += Constant.POWERUP_BONUS_BOMB_SINGLE;
        }
        return new BoosterCounts(rerolls, bombs);
    }
}
