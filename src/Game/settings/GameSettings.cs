namespace Quillmoor;

/// <summary>
/// Every value the game keeps in the settings store, each key with its default declared here once. The
/// store itself is the world's: <c>GameSettings.Gold.Get(World.Store)</c>.
/// </summary>
public static class GameSettings
{
    public static readonly StoredSwitch Sound = new("isSound", true);
    /// <summary>The music switch as the settings panel and the start of a level read it: off while unset.</summary>
    public static readonly StoredSwitch Music = new(Constant.PREF_IS_MUSIC, false);
    /// <summary>The music switch as the music player reads it: unset, it lets the music play.</summary>
    public static readonly StoredSwitch MusicAllowed = new(Constant.PREF_IS_MUSIC, true);
    public static readonly StoredSwitch Vibrate = new("vibrate_key", true);
    /// <summary>The shape marks that tell the colours apart without their hue.</summary>
    public static readonly StoredSwitch ColorMarks = new("colorMarks", true);
    /// <summary>Multisampled edges in a window, from the next start; the window sets it off on a software renderer.</summary>
    public static readonly StoredSwitch SmoothEdges = new("smoothEdges", true);

    public static readonly StoredNumber Gold = new(Constant.PREF_GOLD, Constant.DEFAULT_GOLD);
    public static readonly StoredNumber CurrentLevel = new(Constant.PREF_CURRENT_LEVEL, Constant.DEFAULT_CURRENT_LEVEL);
    public static readonly StoredNumber CurrentDisplayLevel = new(Constant.PREF_CURRENT_DISPLAY_LEVEL, Constant.DEFAULT_CURRENT_DISPLAY_LEVEL);
    /// <summary>On once the last level was cleared: from then on levels are drawn at random.</summary>
    public static readonly StoredSwitch ClearAllLevels = new(Constant.PREF_IS_CLEAR_ALL_LEVELS, false);
    public static readonly StoredNumber Rerolls = new(Constant.PREF_CURRENT_REROLL, Constant.DEFAULT_REROLL_START);
    public static readonly StoredNumber Bombs = new(Constant.PREF_CURRENT_BOMB, Constant.DEFAULT_BOMB_START);
    /// <summary>Boosters used, all time; only counted.</summary>
    public static readonly StoredNumber RerollsUsed = new(Constant.PREF_REROLL_USED_COUNT, 0);
    public static readonly StoredNumber BombsUsed = new(Constant.PREF_BOMB_USED_COUNT, 0);
}
