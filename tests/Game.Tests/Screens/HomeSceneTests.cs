/*
 * Tests the home screen: which level its label names, how Play fades into the game scene, and what
 * survives a scene load. HomeWorld registers the game's scenes and loads the home scene, after
 * which a test steps frames of 1/60 s and looks at the active scene. The last test uses a
 * FlowScene instead, because it has to win a level before it returns home.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Screens;

public class HomeSceneTests
{
    /// <summary>The game's scenes registered headless without sounds, the home scene loaded first.</summary>
    sealed class HomeWorld : HeadlessWorld
    {
        /// <summary>
        /// Registration comes before the load because Load finds a scene by its name. A store
        /// passed in must already hold its settings, as the home scene is loaded here.
        /// </summary>
        public HomeWorld(SettingsStore? store = null) : base(store, 1, 1f / 60f)
        {
            GameScenes.Register(World, new GameOptions { Sounds = false });
            World.Scenes.Load(HomeScene.Name);
        }

        /// <summary>
        /// Searches the active world at each read, so it finds nothing once the game scene has
        /// replaced the home scene.
        /// </summary>
        public HomeManager Home => World.FindObjectOfType<HomeManager>()!;
        public string Label => Home.levelText!.Text;
    }

    [Theory]
    [InlineData(null, "Level 1")]
    [InlineData(12, "Level 12")]
    public void The_label_names_the_level_record_to_play_not_the_displayed_level(int? currentLevel, string expected)
    {
        var store = SettingsStore.InMemory();
        // With null the key stays unset, and the label has to fall back to level 1. The displayed
        // level of 40 is set in both cases and must not show up.
        if (currentLevel is { } level) store.SetInt(Constant.PREF_CURRENT_LEVEL, level);
        store.SetInt(Constant.PREF_CURRENT_DISPLAY_LEVEL, 40);
        using var home = new HomeWorld(store);
        home.Step();
        Assert.Equal(expected, home.Label);
    }

    [Fact]
    public void Play_fades_the_whole_screen_out_in_a_tenth_of_a_second_then_loads_the_game_scene()
    {
        using var home = new HomeWorld();
        home.Step();
        var manager = home.Home;
        // The group does not exist before the press; Play adds it to fade the screen.
        Assert.Null(manager.GetComponent<CanvasGroup>());

        Assert.True(home.World.Ui.TryClickByName("buttonPlay", out _));
        var group = manager.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        // The fade takes its first frame's time as it starts, then one frame's more each frame.
        home.Step(3);
        Assert.Equal(HomeScene.Name, home.World.Scenes.ActiveScene.Name);
        Assert.Equal(1f - 4f / 6f, group.Alpha, 0.001f);

        // Seven steps and the extra first frame make 8/60 s, past the fade's 0.1 s, so the game
        // scene must have been loaded.
        home.Step(4);
        Assert.Equal(LevelDesignerScene.Name, home.World.Scenes.ActiveScene.Name);
        Assert.NotNull(home.World.FindObjectOfType<TileManager>());
    }

    [Fact]
    public void The_vibration_switch_is_made_with_the_first_scene_and_kept_across_loads()
    {
        using var home = new HomeWorld();
        home.Step();
        var vibrate = VibrateController.Instance;
        Assert.NotNull(vibrate);
        // The fallback of -1 tells a value really written as 1 from a key that was never set.
        Assert.Equal(1, home.World.Store.GetInt("vibrate_key", -1));

        home.World.Scenes.Load(LevelDesignerScene.Name);
        home.Step();
        Assert.Same(vibrate, VibrateController.Instance);
        Assert.Single(home.World.FindObjectsOfType<VibrateController>());
        vibrate.ActiveVibrate();
        Assert.Contains("VIBRATE", home.Messages);
    }

    [Fact]
    public void After_level_1_is_cleared_the_next_start_reads_level_2()
    {
        using var scene = new Flow.FlowScene(Flow.FlowScene.OneGuy, levelCount: 2);
        scene.ClearLevel();
        scene.For(1.9);
        Assert.True(scene.Click("buttonClaim"));
        scene.For(3.0);
        Assert.Equal(2, GameSettings.CurrentLevel.Get(scene.Store));

        scene.World.Scenes.Load(HomeScene.Name);
        scene.Step();
        Assert.Equal("Level 2", scene.World.FindObjectOfType<HomeManager>()!.levelText!.Text);
    }
}
