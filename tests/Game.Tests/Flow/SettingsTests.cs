/*
 * Checks the settings panel: what its icons show, what a press stores, and what a switch acts on,
 * such as the music and the colour marks. The tests open the panel by its button or by calling
 * Show, click switches by name, then compare the stored value with a pair of icons of which
 * exactly one is shown. One test builds the panel by itself in a bare World, to follow an added
 * row without the rest of the game.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Flow;

public class SettingsTests
{
    /// <summary>
    /// Key under which the sound switch is stored: 1 for on, 0 for off.
    /// </summary>
    const string IS_SOUND = "isSound";

    static bool Shown(GameObject? icon) => icon!.ActiveSelf;

    [Fact]
    public void First_launch_shows_sound_on_and_music_off_and_the_board_waits_while_the_panel_is_open()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var manager = scene.Manager;
        var settings = manager.settings!;

        Assert.True(scene.Click("buttonSettings"));
        Assert.True(manager.isShowingSetting);
        Assert.True(Shown(settings.iconSoundOn) && !Shown(settings.iconSoundOff));
        Assert.True(Shown(settings.iconMusicOff) && !Shown(settings.iconMusicOn));

        scene.For(0.3);
        Assert.True(scene.Click("buttonClose"));
        Assert.False(manager.isShowingSetting);
        Assert.False(settings.GameObject.ActiveSelf);
        // The settings button, and the close button with both its listeners.
        Assert.Equal(3, scene.Sounds.Count(s => s.id == FlowScene.BUTTON));
    }

    [Fact]
    public void The_controller_the_chain_manager_and_the_panels_reach_one_sound_player()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var manager = scene.Manager;
        // The null check comes first, because two nulls would pass as the same.
        Assert.NotNull(manager.audioController);
        Assert.Same(manager.audioController, AudioController.Instance);
        Assert.Same(manager.audioController, manager.bridgeInChainManager!.audioController);
    }

    [Fact]
    public void The_sound_switch_pressed_twice_is_back_on_without_a_sound()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        var settings = scene.Manager.settings!;
        // Opened by a direct call, since the settings button would play its own click and spoil
        // the empty sound list expected at the end.
        settings.Show();

        Assert.True(scene.Click("buttonSound"));
        Assert.Equal(0, scene.Store.GetInt(IS_SOUND));
        Assert.True(Shown(settings.iconSoundOff) && !Shown(settings.iconSoundOn));
        Assert.True(scene.Click("buttonSound"));
        Assert.Equal(1, scene.Store.GetInt(IS_SOUND));
        Assert.True(Shown(settings.iconSoundOn) && !Shown(settings.iconSoundOff));
        scene.Step();
        Assert.Empty(scene.Sounds);
    }

    [Fact]
    public void Music_stored_as_neither_on_nor_off_shows_off_and_a_press_starts_it()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        // 5 is neither switch value: it counts as off, so the press writes 1 and starts the music
        // instead of going to 0.
        scene.Store.SetInt(Constant.PREF_IS_MUSIC, 5);
        var settings = scene.Manager.settings!;
        var music = scene.Manager.audioController!.audioSource!;
        settings.Show();
        Assert.True(Shown(settings.iconMusicOff) && !Shown(settings.iconMusicOn));

        Assert.True(scene.Click("buttonMusic"));
        Assert.Equal(1, scene.Store.GetInt(Constant.PREF_IS_MUSIC));
        Assert.True(music.IsPlaying);
        Assert.True(Shown(settings.iconMusicOn) && !Shown(settings.iconMusicOff));

        Assert.True(scene.Click("buttonMusic"));
        Assert.Equal(0, scene.Store.GetInt(Constant.PREF_IS_MUSIC));
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_further_switch_is_a_row_that_shows_turns_and_reports_its_stored_switch()
    {
        var world = new World { RethrowExceptions = true };
        var canvas = new GameObject("canvas").AddComponent<Canvas>().Transform;
        // The key is absent from the store, so the true given here decides the first state: the
        // row starts on, and the first press stores 0.
        var edges = new StoredSwitch("smoothEdges", true);
        var settings = SettingsBuilder.Build(canvas, ScreenArt.Sprites, [new("buttonEdges", "Edges", edges)]);
        var turned = new List<(StoredSwitch, bool)>();
        settings.SwitchTurned += (setting, on) => turned.Add((setting, on));
        var row = Assert.Single(settings.moreSwitches);

        settings.Show();
        world.Step(1f / 60f);
        Assert.True(Shown(row.iconOn) && !Shown(row.iconOff));
        Assert.True(world.Ui.TryClickByName("buttonEdges", out _));
        Assert.Equal(0, world.Store.GetInt("smoothEdges"));
        Assert.True(Shown(row.iconOff) && !Shown(row.iconOn));
        // One press gives one report, carrying the switch object itself and its new state.
        Assert.Equal([(edges, false)], turned);
        // The panel grew by a row below music.
        var size = settings.container!.GameObject.GetComponent<UIRect>()!.SizeDelta;
        Assert.Equal(840f, size.Y);
    }
}

/// <summary>
/// Follows one switch from the panel out to the scene: marks already there must change at the
/// press, and marks made later must start in the stored state.
/// </summary>
public class ColorMarkSwitchTests
{
    [Fact]
    public void The_colour_marks_are_on_at_first_and_the_switch_hides_and_shows_every_mark_at_once_and_after_a_reload()
    {
        using var scene = new FlowScene(FlowScene.OneGuy);
        scene.Step(60);
        // A function, not a list, because the reload replaces the marks: each call searches the
        // world again, so the later checks see the new ones.
        List<MeshRenderer> Marks() => scene.World.FindObjectsOfType<ColorMark>().Select(m => m.meshRenderer!).ToList();
        // The bridge-in's plank, the mouth's head and the guy's back.
        Assert.True(Marks().Count >= 3);
        Assert.All(Marks(), mark => Assert.True(mark.Enabled));

        Assert.True(scene.Click("buttonSettings"));
        var row = scene.Manager.settings!.moreSwitches.Single(r => r.Setting == GameSettings.ColorMarks);
        Assert.True(row.iconOn!.ActiveSelf && !row.iconOff!.ActiveSelf);
        Assert.True(scene.Click("buttonColorMarks"));
        // The fallback of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(0, scene.Store.GetInt(GameSettings.ColorMarks.Key, -1));
        Assert.True(!row.iconOn.ActiveSelf && row.iconOff!.ActiveSelf);
        Assert.All(Marks(), mark => Assert.False(mark.Enabled));

        scene.World.Scenes.Reload();
        scene.Step(60);
        Assert.All(Marks(), mark => Assert.False(mark.Enabled));
        scene.Manager.settings!.Show();
        Assert.True(scene.Click("buttonColorMarks"));
        Assert.All(Marks(), mark => Assert.True(mark.Enabled));
    }
}
