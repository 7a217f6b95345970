/*
 * Feeds a fixed run of window states to one WindowReports and checks, through a component that
 * writes down its callbacks, that a change of focus or minimising is heard once and in order.
 */
using Quillmoor.Desktop.Platform;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class WindowReportsTests
{
    sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationFocus(bool hasFocus) => Heard.Add(hasFocus ? "focus" : "blur");
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
    }

    [Fact]
    public void Focus_and_minimise_reach_the_components_once_per_change()
    {
        var world = new World(null, 1);
        var listener = new GameObject("listener").AddComponent<Listener>();
        var reports = new WindowReports();

        // A new world already counts as focused and not minimised, so this report adds nothing to
        // the list.
        reports.Report(world, focused: true, minimized: false);
        reports.Report(world, focused: false, minimized: false);
        reports.Report(world, focused: false, minimized: true);
        reports.Report(world, focused: false, minimized: true);
        // Both states change in this one report, and focus is heard before resume.
        reports.Report(world, focused: true, minimized: false);

        Assert.Equal(["blur", "pause", "focus", "resume"], listener.Heard);
        Assert.True(world.Application.HasFocus);
        Assert.False(world.Application.IsPaused);
    }
}
