/*
 * Plays short scripts against a real World and checks which input each frame sees. Start parses
 * the text and builds the world and player; then each frame calls player.BeforeFrame first and
 * world.Step second, so input queued by a command is visible once the step is done. Screenshots
 * and FixedBoard stand in for the window and the game board, recording requests and giving fixed
 * points that the assertions can name.
 */
using System.Numerics;
using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

public class ScriptPlayerTests
{
    const float Frame = 1f / 60f;

    sealed class Screenshots : IScriptHost
    {
        public readonly List<string> Paths = new();
        public void RequestScreenshot(string path) => Paths.Add(path);
    }

    /// <summary>A board whose slot and cells sit at fixed window points.</summary>
    sealed class FixedBoard : IScriptDragBoard
    {
        /// <summary>
        /// Set by the test, not by the board: it decides whether a release point is available,
        /// which is how the player learns that the piece was picked up.
        /// </summary>
        public bool Holding;
        public bool TryGetPickPoint(int slot, out Vector2 windowPoint)
        {
            // Slot 1 gives (200, 900) and slot 2 gives (300, 900).
            windowPoint = new Vector2(100 + 100 * slot, 900);
            return true;
        }
        public bool TryGetReleasePoint(int column, int row, out Vector2 windowPoint)
        {
            // Column 3, row 4 gives (30, 40). The point is filled in even when the result is
            // false.
            windowPoint = new Vector2(10 * column, 10 * row);
            return Holding;
        }
    }

    static (World world, ScriptPlayer player) Start(string script, IScriptDragBoard? board = null, IScriptHost? host = null)
    {
        // Exceptions are rethrown so that a failure inside a step fails the test.
        var world = new World(null, 1) { RethrowExceptions = true };
        // The player gets a lookup instead of the board itself; a null board is how a test says
        // that there is nothing to drag on.
        var player = new ScriptPlayer(ScriptParser.Parse(script, "test"), host ?? new Screenshots(), _ => board);
        return (world, player);
    }

    /// <summary>
    /// The callback runs after the step, when one-frame states such as GetKeyDown still belong to
    /// the frame just played.
    /// </summary>
    static void Frames(World world, ScriptPlayer player, int count, Action? eachFrame = null)
    {
        for (int i = 0; i < count; i++)
        {
            player.BeforeFrame(world);
            world.Step(Frame);
            eachFrame?.Invoke();
        }
    }

    [Fact]
    public void A_wait_holds_the_next_command_until_its_moment_of_game_time()
    {
        var (world, player) = Start("key P\nwait 0.5\nkey Q");
        var pressed = new List<(int frame, Key key)>();
        Frames(world, player, 40, () =>
        {
            foreach (var key in new[] { Key.P, Key.Q })
                if (world.Input.GetKeyDown(key)) pressed.Add((world.Time.FrameCount, key));
        });
        // 0.5 s have passed after 30 frames of 1/60 s, so Q is pressed in the 31st.
        Assert.Equal(new[] { (1, Key.P), (31, Key.Q) }, pressed);
        Assert.True(player.IsFinished(world));
    }

    [Fact]
    public void A_paused_game_does_not_hold_the_script()
    {
        var (world, player) = Start("wait 0.25\nquit");
        // Scaled time stands still, yet the wait must run out: 0.25 s is 15 frames, so quit is
        // reached in the 16th.
        world.Time.TimeScale = 0f;
        Frames(world, player, 16);
        Assert.True(player.QuitRequested);
    }

    [Fact]
    public void Pointer_commands_each_get_a_frame_at_the_window_point_of_the_reference_point()
    {
        var (world, player) = Start("down 540 960\nmove 1080 0\nup 1080 1920");
        var seen = new List<(Vector2 at, bool down, bool held, bool up)>();
        Frames(world, player, 3, () => seen.Add((world.Input.PointerPosition, world.Input.PointerDown, world.Input.PointerHeld, world.Input.PointerUp)));
        // The expected points are half the scripted ones, e.g. (540, 960) becomes (270, 480). The
        // release frame reports up and no longer held.
        Assert.Equal(new[]
        {
            (new Vector2(270, 480), true, true, false),
            (new Vector2(540, 0), false, true, false),
            (new Vector2(540, 960), false, false, true),
        }, seen);
    }

    [Fact]
    public void A_drag_presses_on_the_slot_glides_to_the_cell_and_lets_go_there()
    {
        var board = new FixedBoard();
        var (world, player) = Start("drag 1 3 4\nkey Q", board);
        var frames = new List<(Vector2 at, bool held)>();
        // -1 means not seen yet; a drag that never lets go therefore fails the range check below.
        int released = -1, qPressed = -1;
        for (int frame = 1; frame <= 14; frame++)
        {
            player.BeforeFrame(world);
            world.Step(Frame);
            // Plays the game's part: the piece counts as picked up once the press has been seen,
            // so the player finds it held before the next frame.
            if (world.Input.PointerDown) board.Holding = true;
            if (world.Input.PointerUp) released = frame;
            if (world.Input.GetKeyDown(Key.Q)) qPressed = frame;
            frames.Add((world.Input.PointerPosition, world.Input.PointerHeld));
        }
        Assert.Equal((new Vector2(200, 900), true), frames[0]);
        // Frames count from 1 but the list from 0, so frames[released - 1] is the release frame
        // and Take(released - 1) covers those before it.
        Assert.All(frames.Take(released - 1), f => Assert.True(f.held));
        Assert.Equal(new Vector2(30, 40), frames[released - 1].at);
        Assert.InRange(released, 5, 12);
        // The release takes a frame of its own, and the next command follows directly after it.
        Assert.Equal(released + 1, qPressed);
    }

    [Fact]
    public void A_drag_without_a_board_says_so_and_the_script_goes_on()
    {
        using var log = Log.StartCapture();
        var (world, player) = Start("drag 0 3 4\nkey Q");
        // One frame is enough: a drag that cannot start uses no frame, so Q goes down in the same
        // one.
        Frames(world, player, 1);
        Assert.True(world.Input.GetKeyDown(Key.Q));
        Assert.Contains("Script line 1: drag 0 3 4: unavailable, there is no board to drag on", log.Messages);
    }

    [Fact]
    public void A_drag_whose_piece_is_not_picked_up_lets_go_where_it_pressed()
    {
        using var log = Log.StartCapture();
        var (world, player) = Start("drag 2 0 0", new FixedBoard { Holding = false });
        // Holding stays false, so the pointer never leaves the pick point of slot 2 and must not
        // remain pressed.
        Frames(world, player, 3);
        Assert.False(world.Input.PointerHeld);
        Assert.Equal(new Vector2(300, 900), world.Input.PointerPosition);
        Assert.Contains("Script line 1: drag 2 0 0: the piece of spawn slot 2 was not picked up", log.Messages);
    }

    [Fact]
    public void Quit_stops_the_script_and_screenshots_go_to_the_host()
    {
        var host = new Screenshots();
        var (world, player) = Start("screenshot a.png\nquit\nscreenshot b.png", host: host);
        // More frames than the script needs, which gives the command after quit a chance to run if
        // it wrongly could.
        Frames(world, player, 3);
        Assert.True(player.QuitRequested);
        Assert.Equal(new[] { "a.png" }, host.Paths);
    }

    [Fact]
    public void A_screenshot_shows_the_frame_before_the_press_that_follows_it()
    {
        var host = new Screenshots();
        var (world, player) = Start("screenshot a.png\ndown 540 960", host: host);
        // The request ends the frame's commands, so the press waits for the second frame and
        // cannot appear in the picture.
        Frames(world, player, 1);
        Assert.Equal(new[] { "a.png" }, host.Paths);
        Assert.False(world.Input.PointerHeld);
        Frames(world, player, 1);
        Assert.True(world.Input.PointerHeld);
    }
}
