/*
 * Runs the same two checks over a table of places where game code can throw during a frame. Each
 * entry of Sites takes a world and an exception factory and plants a fault there, and the theories
 * pick an entry by its name. With an ordinary exception the frames must finish and the log hold an
 * error; with an out-of-memory one it must come out of World.Frames. The last test checks the
 * classification itself.
 */
using System.Collections;
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

/// <summary>
/// Each catch-all of the frame keeps an ordinary fault inside the component that made it, but lets an
/// out-of-memory go on up to the host, which ends the run as a failure.
/// </summary>
public class FatalErrorTests
{
    sealed class Thrower : Component
    {
        /// <summary>
        /// Left null, the matching callback does nothing, so one class serves several sites.
        /// </summary>
        public Func<Exception>? InUpdate;
        public Func<Exception>? InDestroy;
        protected override void Update() { if (InUpdate is not null) throw InUpdate(); }
        protected override void OnDestroy() { if (InDestroy is not null) throw InDestroy(); }

        public IEnumerator Failing(Func<Exception> make)
        {
            // StartRoutine runs a routine up to its first yield at once. Without this yield the
            // exception would be thrown while the fault is being planted, not in a frame.
            yield return null;
            throw make();
        }
    }

    static readonly Dictionary<string, Action<World, Func<Exception>>> Sites = new()
    {
        ["update"] = (_, make) => new GameObject("t").AddComponent<Thrower>().InUpdate = make,
        ["destroy"] = (world, make) =>
        {
            var thrower = new GameObject("t").AddComponent<Thrower>();
            thrower.InDestroy = make;
            // Delayed so that the destruction, and with it the throwing OnDestroy, happens while
            // frames are running.
            world.Tweens.DelayedCall(0.01f, () => world.Destroy(thrower.GameObject));
        },
        ["tween"] = (world, make) => world.Tweens.DelayedCall(0.01f, () => throw make()),
        ["routine"] = (_, make) =>
        {
            var thrower = new GameObject("t").AddComponent<Thrower>();
            thrower.StartRoutine(thrower.Failing(make));
        },
        ["main-thread queue"] = (world, make) => world.MainThread.Post(() => throw make()),
        ["button click"] = (world, make) =>
        {
            var button = new GameObject("b").AddComponent<UIButton>();
            button.OnClick.AddListener(() => throw make());
            world.Tweens.DelayedCall(0.01f, button.Click);
        },
    };

    /// <summary>
    /// Only the names are passed as theory data; each test looks its delegate up again in Sites.
    /// </summary>
    public static TheoryData<string> SiteNames => new(Sites.Keys);

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void An_ordinary_fault_is_logged_and_the_frames_go_on(string site)
    {
        var world = new World(seed: 1);
        using var log = Log.StartCapture();
        Sites[site](world, () => new InvalidOperationException("boom"));

        // Ten frames leave time for the 0.01 s delays to run out. An exception that escaped here
        // would fail the test before the log is read.
        world.Frames(10);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("InvalidOperationException") && e.Message.Contains("boom"));
    }

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void Running_out_of_memory_ends_the_frame_with_the_error(string site)
    {
        var world = new World(seed: 1);
        // InsufficientMemoryException derives from OutOfMemoryException and can be thrown without
        // using up any memory.
        Sites[site](world, () => new InsufficientMemoryException("no room"));

        var error = Record.Exception(() => world.Frames(10));

        Assert.IsType<InsufficientMemoryException>(error);
    }

    [Fact]
    public void A_fatal_error_wrapped_in_another_is_still_fatal()
    {
        // The outer exception is not fatal by its own type, so the verdict has to come from the
        // inner one.
        Assert.True(new TypeInitializationException("T", new InsufficientMemoryException()).IsFatal());
        Assert.False(new InvalidOperationException("x", new FormatException()).IsFatal());
    }
}
