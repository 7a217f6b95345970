/*
 * Pins down the developer tools: the frame-rate overlay, the screenshot key and the data wipe.
 * Tests of pure calculations call static methods directly; the others build a World through
 * NewWorld, then queue input, step a frame and inspect labels, requested paths or log messages.
 * Components and DataClear are never handed a world, so one must exist before they are used. Tests
 * that touch the disk work in a uniquely named temp folder and delete it in a finally block.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Tools;

public sealed class DeveloperToolsTests
{
    static World NewWorld(SettingsStore? store = null)
    {
        var world = new World(store) { RethrowExceptions = true };
        world.Scenes.Register("A", _ => { });
        world.Scenes.Load("A");
        return world;
    }

    [Fact]
    public void The_overlay_text_is_two_percent_of_the_screen_height_without_the_fraction()
    {
        Assert.Equal(38, FPSDisplay.TextSize(1920));
        Assert.Equal(19, FPSDisplay.TextSize(960));
        // 2% of 99 is 1.98, so this case tells truncation (1) from rounding (2).
        Assert.Equal(1, FPSDisplay.TextSize(99));
    }

    [Fact]
    public void A_steady_60_fps_converges_to_16_7_ms_after_reading_much_higher_rates_at_first()
    {
        float average = 0f;
        // Starting from zero, one sample moves the average a tenth of the way: 16.7 ms gives 1.7
        // ms, which reads as 600 fps. Each later sample closes a tenth of the remaining gap, so
        // after 200 more nothing visible is left.
        average = FPSDisplay.Smooth(average, 1f / 60f);
        Assert.Equal("1.7 ms (600 fps)", FPSDisplay.Describe(average));
        for (int i = 0; i < 200; i++) average = FPSDisplay.Smooth(average, 1f / 60f);
        Assert.Equal("16.7 ms (60 fps)", FPSDisplay.Describe(average));
    }

    [Fact]
    public void The_overlay_draws_its_line_first_and_extra_lines_below_stays_across_scenes_and_F3_toggles_it()
    {
        var world = NewWorld();
        world.Screen.Resize(1080, 1920);
        var display = FPSDisplay.Create(shown: true);
        display.AddLine(() => "extra");
        world.Render.Figures.CountDraw(1200);
        world.Render.Figures.CountDraw(34);
        world.Render.Figures.SwapSeconds = 0.0081;
        // The host starts the next frame's figures before the world steps; the overlay shows the frame before.
        world.Render.Figures.BeginFrame();
        // Reloading the scene after creating the display is what puts its survival to the test.
        world.Scenes.Load("A");
        // Exactly one step may run before the labels are checked, because the expected 1.7 ms is
        // the average after a single sample.
        world.Step(1f / 60f);

        Assert.True(display.GameObject.IsAlive());
        var labels = world.Ui.OverlayLabels;
        Assert.Equal(new OverlayLabel(0f, 0f, 1080f, 38f, "1.7 ms (600 fps)", 38f, new Color(0f, 0f, 0.5f, 1f)), labels[0]);
        // Rows are one text height apart: 2% of 1920 gives 38, hence Y values of 38, 76 and 114.
        // The triangles are the sum 1200 + 34.
        Assert.Equal(
            [("2 draws, 1,234 triangles", 38f), ("update 0.0, interface 0.0, submit 0.0, swap 8.1 ms", 76f), ("extra", 114f)],
            labels.Skip(1).Select(l => (l.Text, l.Y)));

        world.Input.PressKey(Key.F3);
        world.Step(1f / 60f);
        Assert.Empty(world.Ui.OverlayLabels);
        world.Input.PressKey(Key.F3);
        world.Step(1f / 60f);
        Assert.Equal(4, world.Ui.OverlayLabels.Count);
    }

    [Fact]
    public void Three_presses_of_P_ask_for_screenshots_13_to_15_and_the_count_goes_on_after_a_scene_reload()
    {
        var world = NewWorld();
        using var log = Log.StartCapture();
        var requested = new List<string>();
        void Press()
        {
            world.Input.PressKey(Key.P);
            world.Step(1f / 60f);
            // Collects the paths asked for during the step, so their order in the list follows the
            // presses.
            world.Render.TakeScreenshots(requested);
        }
        var capture = new GameObject("shots").AddComponent<ScreenshotCapture>();
        capture.folder = "shots";
        Press();
        Press();
        Press();
        // Scene B builds a new component, so reaching 16 shows that the count does not live in the
        // instance.
        world.Scenes.Register("B", _ => new GameObject("shots").AddComponent<ScreenshotCapture>().folder = "shots");
        world.Scenes.Load("B");
        Press();

        Assert.Equal(new[] { 13, 14, 15, 16 }.Select(n => Path.Combine("shots", $"screenshot_{n}.png")), requested);
        Assert.Contains("Đã chụp màn hình: screenshot_13.png", log.Messages);
        Assert.Contains("Đã chụp màn hình: screenshot_15.png", log.Messages);
    }

    [Fact]
    public void Screenshots_go_into_a_folder_beside_the_settings_file()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoor-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(Path.Combine(data, "screenshots"), ScreenshotCapture.FolderBeside(SettingsStore.Open(data)));
            // An in-memory store has no folder of its own, so the path falls back to the current
            // directory.
            Assert.Equal(Path.Combine(".", "screenshots"), ScreenshotCapture.FolderBeside(SettingsStore.InMemory()));
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void Clearing_the_data_leaves_every_saved_value_at_its_default_on_disk_too()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmoor-clear-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = SettingsStore.Open(data);
            store.SetInt(Constant.PREF_CURRENT_LEVEL, 7);
            store.SetInt(Constant.PREF_GOLD, 450);
            store.Save();
            // The returned world is not needed, but creating it is: ClearAllData takes no argument
            // and reaches this store through it.
            NewWorld(store);
            using var log = Log.StartCapture();

            DataClear.ClearAllData();

            Assert.Contains("🗑️ All game data cleared successfully!", log.Messages);
            // A second store reads the folder afresh, so values cleared only in memory would still
            // show up here.
            var reopened = SettingsStore.Open(data);
            Assert.Equal(1, reopened.GetInt(Constant.PREF_CURRENT_LEVEL, Constant.DEFAULT_CURRENT_LEVEL));
            Assert.Equal(0, reopened.GetInt(Constant.PREF_GOLD, 0));
            // The defaults above would also match if they had been written out; an empty
            // collection proves the entries are gone.
            Assert.Empty(reopened.Values);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
