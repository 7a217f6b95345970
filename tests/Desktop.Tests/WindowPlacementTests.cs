using Quillmoor.Desktop.Platform;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class WindowPlacementTests
{
    static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    [Fact]
    public void The_placement_comes_back_from_the_store_file_on_the_next_run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmoor-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = SettingsStore.Open(folder);
            Assert.Null(WindowPlacement.Load(first));
            new WindowPlacement(120, 80, 600, 1000, Fullscreen: true).Save(first);
            first.Save();

            var next = SettingsStore.Open(folder);
            Assert.Equal(new WindowPlacement(120, 80, 600, 1000, true), WindowPlacement.Load(next));
            // No rule reads these keys: the progress keys stay absent.
            Assert.False(next.HasKey(Constant.PREF_CURRENT_LEVEL));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<WindowPlacement, WindowPlacement> Places => new()
    {
        // On screen: kept as it is, on either monitor.
        { new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { new(2000, 10, 540, 960, true), new(2000, 10, 540, 960, true) },
        // Straddling the two monitors with the title bar on one of them: kept.
        { new(1700, 20, 540, 960, false), new(1700, 20, 540, 960, false) },
        // Off to the right of everything (a monitor that was unplugged): onto the nearest, whole.
        { new(5000, 100, 540, 960, false), new(2660, 64, 540, 960, false) },
        // Above the top and left of the left edge: pulled in.
        { new(-3000, -500, 540, 960, false), new(0, 0, 540, 960, false) },
        // Taller than the monitor it lands on: shrunk to it; smaller than the least size: grown to it.
        { new(2000, 0, 540, 3000, false), new(2000, 0, 540, 1024, false) },
        { new(10, 10, 100, 100, false), new(10, 10, 270, 480, false) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_saved_place_off_screen_is_brought_back_onto_a_monitor(WindowPlacement saved, WindowPlacement expected) =>
        Assert.Equal(expected, saved.ClampOnto([Left, Right], DesktopWindow.MinWidth, DesktopWindow.MinHeight));

    [Fact]
    public void Without_monitors_to_go_by_the_place_is_left_alone()
    {
        var saved = new WindowPlacement(-9000, 9000, 540, 960, false);
        Assert.Equal(saved, saved.ClampOnto([], DesktopWindow.MinWidth, DesktopWindow.MinHeight));
    }
}
