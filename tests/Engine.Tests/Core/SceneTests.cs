/*
 * Checks four engine basics: when scene loads run, how pointer edges are reported, how posted work
 * reaches the stepping thread, and that the random generator repeats. The first three queue
 * something on a fresh test world, call Step and assert what that frame made visible. The
 * generator test needs no world and compares two instances with one seed.
 */
using Quillmoor.Engine;

namespace Quillmoor.Tests.Core;

public class SceneTests
{
    sealed class Marker : Component { public int Wired; protected override void Awake() => Wired++; }

    [Fact]
    public void A_load_asked_for_in_a_frame_happens_at_its_end_and_keeps_persistent_objects()
    {
        var world = TestWorld.Create();
        int builds = 0;
        world.Scenes.Register("LevelDesigner", w => { builds++; new GameObject("board").AddComponent<Marker>(); });
        // No frame is running, so this load builds the board at once and Find can fetch it below;
        // builds is 1 from here until the reload.
        world.Scenes.Load("LevelDesigner");
        var keeper = new GameObject("keeper");
        world.DontDestroyOnLoad(keeper);
        var board = world.Find("board")!;

        var trigger = new GameObject("trigger").AddComponent<Reloader>();
        world.Step(TestWorld.Frame);

        Assert.Equal(2, builds);
        Assert.False(board.IsAlive());
        Assert.False(trigger.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.NotSame(board, world.Find("board"));
        // Awake ran once on the rebuilt marker, a new instance whose count began at 0.
        Assert.Equal(1, world.Find("board")!.GetComponent<Marker>()!.Wired);
    }

    sealed class Reloader : Component
    {
        protected override void Update()
        {
            World.Scenes.Reload();
            Assert.True(World.Find("board").IsAlive()); // still there until the frame ends
        }
    }

    [Fact]
    public void Pointer_edges_are_seen_one_per_frame_even_when_press_and_release_come_together()
    {
        var world = TestWorld.Create();
        world.Input.SetPointer(new(10, 10), true);
        // Both changes arrive before a step and are not merged: frame one reports down and held,
        // frame two up, frame three neither.
        world.Input.SetPointer(new(10, 10), false);
        world.Step(TestWorld.Frame);
        Assert.True(world.Input.PointerDown);
        Assert.True(world.Input.PointerHeld);
        world.Step(TestWorld.Frame);
        Assert.True(world.Input.PointerUp);
        Assert.False(world.Input.PointerHeld);
        world.Step(TestWorld.Frame);
        Assert.False(world.Input.PointerUp || world.Input.PointerDown);
    }

    [Fact]
    public async Task Main_thread_queue_runs_posts_from_other_threads_in_the_next_frame()
    {
        var world = TestWorld.Create();
        int ranOn = -1;
        await Task.Run(() => world.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        // Read after the await, because the test may resume on a different thread from the one it
        // began on.
        int main = Environment.CurrentManagedThreadId; // the thread that steps the world
        world.Step(TestWorld.Frame);
        Assert.Equal(main, ranOn);
    }

    [Fact]
    public void The_generator_is_reproducible_and_within_its_ranges()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(0, 1000);
            Assert.Equal(x, b.Range(0, 1000));
            Assert.InRange(x, 0, 999);
            Assert.InRange(a.Range(-0.25f, 0.25f), -0.25f, 0.25f);
            // Keeps b level with a: without this draw the next integers would come from different
            // points of the sequence.
            b.Range(-0.25f, 0.25f);
        }
        // An empty range gives its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}
