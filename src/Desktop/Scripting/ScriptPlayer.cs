using System.Numerics;
using Quillmoor.Desktop.Platform;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Scripting;

/// <summary>
/// Plays an input script into a world, one call before each frame. Waits count unscaled game time, so a
/// paused game (time scale 0) still lets the script go on. Each pointer command gets a frame of its own,
/// so the game sees every press, move and release; a drag takes a few frames, like a hand; a screenshot
/// ends its frame.
/// </summary>
public sealed class ScriptPlayer
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    const int DragMoveFrames = 8;

    readonly IReadOnlyList<ScriptCommand> _commands;
    readonly IScriptHost _host;
    readonly Func<World, IScriptDragBoard?> _findBoard;
    readonly PlatformReachability? _network;
    int _next;
    double _resumeAt;
    bool _pointerHeld;
    DragCommand? _drag;
    int _dragFrame;
    Vector2 _dragFrom;

    /// <param name="network">The reachability that "network on|off" switches; none to log that it cannot.</param>
    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, IScriptHost host, Func<World, IScriptDragBoard?> findBoard,
        PlatformReachability? network = null)
    {
        _commands = commands;
        _host = host;
        _findBoard = findBoard;
        _network = network;
    }

    public bool QuitRequested { get; private set; }

    /// <summary>Every command has run and the last wait is over.</summary>
    public bool IsFinished(World world) => _next >= _commands.Count && _drag is null && HasCome(world, _resumeAt);

    /// <summary>A reference-screen point (1080 × 1920, origin top-left) in window pixels.</summary>
    public static Vector2 ToWindow(Vector2 reference, ScreenInfo screen) =>
        new(reference.X * screen.Width / ReferenceWidth, reference.Y * screen.Height / ReferenceHeight);

    /// <summary>Runs the commands whose time has come, until one needs a frame to pass.</summary>
    public void BeforeFrame(World world)
    {
        if (QuitRequested) return;
        if (_drag is not null && StepDrag(world, _drag)) return;
        while (_next < _commands.Count && HasCome(world, _resumeAt))
        {
            if (Run(world, _commands[_next++])) return;
        }
    }

    static bool HasCome(World world, double moment) => world.Time.UnscaledTimeAsDouble + FrameTime.Epsilon >= moment;

    /// <summary>Runs one command; true when the rest must wait for the next frame.</summary>
    bool Run(World world, ScriptCommand command)
    {
        switch (command)
        {
            case WaitCommand wait:
                _resumeAt = world.Time.UnscaledTimeAsDouble + wait.Seconds;
                return false;
            case PointerCommand pointer:
                if (pointer.Action != PointerAction.Move) _pointerHeld = pointer.Action == PointerAction.Down;
                world.Input.SetPointer(ToWindow(pointer.ReferencePoint, world.Screen), _pointerHeld);
                return true;
            case KeyCommand key:
                world.Input.PressKey(key.Key);
                return false;
            case ClickCommand click:
                ScriptClicks.Click(world, click);
                return false;
            case DragCommand drag:
                _drag = drag;
                _dragFrame = 0;
                return StepDrag(world, drag);
            case NetworkCommand network:
                string state = network.On ? "on" : "off";
                if (_network is null) Log.Warning($"Script line {command.Line}: network {state}: unavailable, no platform network to switch");
                else
                {
                    _network.Force(network.On);
                    _network.Update(world);
                    Log.Info($"Script line {command.Line}: network {state}");
                }
                return false;
            case ScreenshotCommand shot:
                // The picture is taken when the frame ends: what follows waits a frame, so that it
                // shows the game as it stood at this line, not after the next press.
                _host.RequestScreenshot(shot.Path);
                return true;
            case QuitCommand:
                Log.Info($"Script line {command.Line}: quit");
                QuitRequested = true;
                return true;
            default:
                throw new InvalidOperationException($"no way to run {command}");
        }
    }

    /// <summary>One frame of a drag: press on the slot, glide towards the cell, let go. True while it takes the frame.</summary>
    bool StepDrag(World world, DragCommand drag)
    {
        string what = $"Script line {drag.Line}: drag {drag.Slot} {drag.Column} {drag.Row}";
        var board = _findBoard(world);
        if (board is null)
        {
            Log.Warning($"{what}: unavailable, there is no board to drag on");
            return EndDrag(releasedAt: _dragFrame > 0 ? _dragFrom : null, world);
        }

        if (_dragFrame == 0)
        {
            if (!board.TryGetPickPoint(drag.Slot, out _dragFrom))
            {
                Log.Warning($"{what}: spawn slot {drag.Slot} holds no piece");
                return EndDrag(releasedAt: null, world);
            }
            _pointerHeld = true;
            world.Input.SetPointer(_dragFrom, true);
            _dragFrame = 1;
            return true;
        }

        if (!board.TryGetReleasePoint(drag.Column, drag.Row, out var target))
        {
            Log.Warning($"{what}: the piece of spawn slot {drag.Slot} was not picked up");
            return EndDrag(releasedAt: _dragFrom, world);
        }
        if (_dragFrame <= DragMoveFrames)
        {
            float t = _dragFrame / (float)DragMoveFrames;
            float eased = t * t * (3f - 2f * t);
            world.Input.SetPointer(Vector2.Lerp(_dragFrom, target, eased), true);
            _dragFrame++;
            return true;
        }
        Log.Info($"{what}: released");
        return EndDrag(releasedAt: target, world);
    }

    bool EndDrag(Vector2? releasedAt, World world)
    {
        _drag = null;
        if (releasedAt is not { } point) return false;
        _pointerHeld = false;
        world.Input.SetPointer(point, false);
        return true;
    }
}
