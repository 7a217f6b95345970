/*
 * Pins the defaults that an empty store reads as, and the numbers the switches write. Music and
 * MusicAllowed share one stored key but differ while it is unset: the first is not on, the second
 * is not off.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Settings;

public class GameSettingsTests
{
    [Fact]
    public void An_empty_store_reads_as_the_defaults_and_the_music_switch_has_two()
    {
        var store = SettingsStore.InMemory();
        Assert.True(GameSettings.Sound.IsOn(store));
        Assert.False(GameSettings.Music.IsOn(store)); // the panel and the start of a level: off
        Assert.False(GameSettings.MusicAllowed.IsOff(store)); // the music player: let it play
        Assert.True(GameSettings.Vibrate.IsOn(store));
        Assert.Equal(0, GameSettings.Gold.Get(store));
        Assert.Equal(1, GameSettings.CurrentLevel.Get(store));
        Assert.Equal(1, GameSettings.CurrentDisplayLevel.Get(store));
        Assert.False(GameSettings.ClearAllLevels.IsOn(store));
        Assert.Equal(3, GameSettings.Rerolls.Get(store));
        Assert.Equal(3, GameSettings.Bombs.Get(store));
    }

    [Fact]
    public void Switches_write_one_or_zero_and_a_stray_value_is_neither_on_nor_off()
    {
        var store = SettingsStore.InMemory();
        GameSettings.Music.Set(store, true);
        // Read by raw key, with -1 as fallback, so a missing write cannot pass for a stored 0 or
        // 1.
        Assert.Equal(1, store.GetInt("isMusic", -1));
        Assert.True(GameSettings.MusicAllowed.IsOn(store));
        GameSettings.Sound.Set(store, false);
        Assert.Equal(0, store.GetInt("isSound", -1));

        // IsOn and IsOff are not opposites: they match 1 and 0, so with 2 stored both are false.
        // Code that negates one to get the other would treat such a value differently.
        store.SetInt("isSound", 2);
        Assert.False(GameSettings.Sound.IsOn(store));
        Assert.False(GameSettings.Sound.IsOff(store));
        Assert.Equal(12, GameSettings.Gold.Add(store, 12));
        Assert.Equal(12, store.GetInt("Gold", -1));
    }
}
