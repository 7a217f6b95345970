using System.Runtime.ExceptionServices;
using Raylib_cs;
using Quillmoor.Desktop.Audio;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Scripting;
using Quillmoor.Desktop.Text;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// What a window's start does on workers while the main thread opens the window: the world, its content
/// and the first scene (laid out for the size the window opens at; should the window come out otherwise,
/// full screen, the scene follows the real size as after any resize), and beside them the sound device,
/// the fonts and the window's icon. Once the scene is there, its first screen's pictures and text sizes are
/// started on other cores (<see cref="FirstScreen"/>), to be made while the first frame is stepped. The
/// sounds are synthesized once the first frame is shown: beside the window's opening they slowed it, and
/// they arrive a few frames later all the same.
/// </summary>
public sealed class WindowStart
{
    /// <summary>What the workers made ready.</summary>
    public sealed record Prepared(GameSession Session, FontFaces Faces, Engine.Texture Icon, AudioOutput? Audio);

    readonly Task _work;
    readonly TaskCompletionSource _firstFrameShown = new(TaskCreationOptions.RunContinuationsAsynchronously);
    Prepared? _prepared;

    WindowStart(GameSession.Checked check, IScriptHost host, (int width, int height) windowSize)
    {
        _work = Task.Run(() =>
        {
            GameSession? session = null;
            FontFaces? faces = null;
            Engine.Texture? icon = null;
            AudioOutput? audio = null;
            Parallel.Invoke(
                () =>
                {
                    session = GameSession.Start(check, host, PlatformReachability.SystemHasNetwork, _firstFrameShown.Task,
                        () => StartupGarbage.Collect("the sounds' synthesis"));
                    StartTimeline.Mark("world built");
                    session.World.Screen.Resize(windowSize.width, windowSize.height);
                    session.LoadFirstScene();
                    StartTimeline.Mark("first scene built");
                },
                () =>
                {
                    audio = RaylibLog.Quietly(AudioOutput.Open);
                    StartTimeline.Mark("sound device");
                },
                () =>
                {
                    faces = FontFaces.Read();
                    icon = WindowIcon.Paint();
                });
            _ = FirstScreen.Prepare(session!.World, faces!);
            _prepared = new Prepared(session, faces!, icon!, audio);
        });
    }

    /// <summary>Starts the workers for a window that opens at <paramref name="windowSize"/>.</summary>
    public static WindowStart Begin(GameSession.Checked check, IScriptHost host, (int width, int height) windowSize) =>
        new(check, host, windowSize);

    /// <summary>Lets the work wait for the first frame go on (the sounds).</summary>
    public void FirstFrameShown() => _firstFrameShown.TrySetResult();

    /// <summary>
    /// What the workers made ready, once they have, keeping the window's events flowing meanwhile; a failure
    /// while building (content that leaves nothing to play) is thrown here as it was raised.
    /// </summary>
    public Prepared Await(bool windowOpen)
    {
        while (!_work.IsCompleted)
        {
            if (windowOpen) Raylib.PollInputEvents();
            Thread.Sleep(2);
        }
        // The task's failure wraps that of the parallel steps, which wraps what was raised.
        if (_work.Exception is { } failed) ExceptionDispatchInfo.Capture(failed.Flatten().InnerException ?? failed).Throw();
        return _prepared!;
    }
}
