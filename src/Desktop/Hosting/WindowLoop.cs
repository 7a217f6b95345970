using System.Runtime.ExceptionServices;
using Raylib_cs;
using Quillmoor.Desktop.Audio;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Desktop.Scripting;
using Quillmoor.Desktop.Text;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: each frame reads input and the script, steps the world by the real time that
/// passed, plays its sounds, draws it, saves the screenshots asked for, then waits for the next frame of the
/// game's frame rate. The last frame is drawn before quitting, so --screenshot saves what was last seen.
/// While the window is minimised nothing is stepped or drawn; at quit the window's place is saved.
/// </summary>
public static class WindowLoop
{
    const float LongestStep = 0.1f;
    const double MinimizedPoll = 0.1;

    public static int Run(LaunchOptions options)
    {
        var screenshots = new ScreenshotQueue();
        var check = GameSession.Check(options);
        StartTimeline.Mark("store read");
        using var profile = ProfileWriter.Open(options.ProfileFile);
        var store = check.Store;
        var placement = WindowPlacement.Load(store);
        bool smoothEdges = SmoothEdges.Wanted(store);
        // The world, its content and the first scene are built while the window opens: each takes a while,
        // neither needs the other. The scene is laid out for the size the window opens at; should the window
        // come out otherwise (full screen), the scene follows the real size as after any resize.
        var (openWidth, openHeight) = DesktopWindow.OpeningSize(placement);
        // Beside them the sound device is opened and the fonts are read and the window's icon painted; then the
        // first screen's pictures and text sizes are started on other cores (FirstScreen), to be made while the
        // first frame is stepped.
        Prepared? built = null;
        var building = Task.Run(() =>
        {
            GameSession? started = null;
            FontFaces? faces = null;
            Engine.Texture? icon = null;
            AudioOutput? audio = null;
            Parallel.Invoke(
                () =>
                {
                    started = GameSession.Start(check, screenshots, PlatformReachability.SystemHasNetwork);
                    StartTimeline.Mark("world built");
                    started.World.Screen.Resize(openWidth, openHeight);
                    started.LoadFirstScene();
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
            _ = FirstScreen.Prepare(started!.World, faces!);
            built = new Prepared(started, faces!, icon!, audio);
        });
        using var window = DesktopWindow.Open(placement, smoothEdges);
        StartTimeline.Mark("window open");
        if (window is not null) ShowBackdrop();
        var (session, fontFaces, windowIcon, sound) = AwaitBuilt(building, () => built, window is not null);
        using var audio = sound;
        if (window is null)
        {
            fontFaces.Dispose();
            return 1;
        }
        window.SetIcon(windowIcon);
        SmoothEdges.AfterOpen(store, window.Multisampled, window.RendererName);
        DisplayLoss.Watch();
        using var fonts = Fonts.Load(fontFaces);
        StartTimeline.Mark("fonts");
        using var renderer = new FrameRenderer(fonts, staticLayer: !window.Multisampled);
        StartTimeline.Mark("shaders compiled");
        var input = new InputFeed();
        var reports = new WindowReports();
        var cursor = new CursorShape();
        var stats = new FrameStats();
        var world = session.World;
        var figures = world.Render.Figures;

        world.Screen.Resize(window.Width, window.Height);
        double lastStart = Raylib.GetTime() - 1.0 / 60.0;
        while (true)
        {
            double start = Raylib.GetTime();
            bool closing = Raylib.WindowShouldClose();
            reports.Report(world, Raylib.IsWindowFocused(), window.IsMinimized);
            if (!closing && window.IsMinimized)
            {
                // Minimised, the world stands still (its time too) until the window comes back.
                Raylib.PollInputEvents();
                Raylib.WaitTime(MinimizedPoll);
                lastStart = Raylib.GetTime();
                continue;
            }
            figures.BeginFrame();
            if (closing) session.Quit("the window was closed");
            else
            {
                window.Update();
                input.Feed(world);
                session.BeforeFrame();
                world.Step(Math.Clamp((float)(start - lastStart), 0f, LongestStep));
                if (stats.Count == 0) StartTimeline.Mark("first step");
                audio?.Update(world);
                cursor.Apply(world);
                figures.UpdateSeconds = Raylib.GetTime() - start;
                renderer.RunCaptures(world);
            }
            lastStart = start;
            bool quitting = session.ShouldQuit;

            Raylib.BeginDrawing();
            renderer.Draw(world);
            if (stats.Count == 0) StartTimeline.Mark("interface drawn");
            screenshots.SaveAll(world);
            if (quitting && options.ScreenshotFile is { } last) Screenshot.Save(last);
            double swapStart = Raylib.GetTime();
            Raylib.EndDrawing();
            if (stats.Count == 0) StartTimeline.Mark("first swap");
            figures.SwapSeconds = Raylib.GetTime() - swapStart;
            renderer.EndFrame();
            double worked = Raylib.GetTime() - start;
            stats.Add(worked);
            if (stats.Count == 1)
            {
                StartTimeline.LogFirstFrame();
                StartupGarbage.Collect();
            }
            profile?.Write(world.Time, worked, figures);
            if (quitting) break;

            int rate = world.Application.TargetFrameRate > 0 ? world.Application.TargetFrameRate : 60;
            double wait = 1.0 / rate - worked;
            if (wait > 0) Raylib.WaitTime(wait);
        }
        window.Placement.Save(store);
        store.Save();
        Log.Info(stats.Describe());
        session.LogQuit();
        return 0;
    }

    /// <summary>
    /// Fills the new window with the colour behind the game's scenes at once, as desktop games do, rather than
    /// leave it black while the first frame's pictures, meshes and shaders go to the driver.
    /// </summary>
    static void ShowBackdrop()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Rendering.Palette.ToRaylib(GameScenes.Backdrop));
        Raylib.EndDrawing();
        StartTimeline.Mark("backdrop shown");
    }

    /// <summary>
    /// What the worker made ready, once it is, keeping the window's events flowing meanwhile; a failure while
    /// building (content that leaves nothing to play) is thrown here as it was raised.
    /// </summary>
    static Prepared AwaitBuilt(Task building, Func<Prepared?> built, bool windowOpen)
    {
        while (!building.IsCompleted)
        {
            if (windowOpen) Raylib.PollInputEvents();
            Thread.Sleep(2);
        }
        // The task's failure wraps that of the parallel steps, which wraps what was raised.
        if (building.Exception is { } failed) ExceptionDispatchInfo.Capture(failed.Flatten().InnerException ?? failed).Throw();
        return built()!;
    }

    /// <summary>What the worker made ready while the window opened.</summary>
    sealed record Prepared(GameSession Session, FontFaces Faces, Engine.Texture Icon, AudioOutput? Audio);

    /// <summary>Screenshots a script or the game asks for, saved once the frame is drawn.</summary>
    sealed class ScreenshotQueue : IScriptHost
    {
        readonly List<string> _paths = new();

        public void RequestScreenshot(string path) => _paths.Add(path);

        public void SaveAll(World world)
        {
            world.Render.TakeScreenshots(_paths);
            foreach (string path in _paths) Screenshot.Save(path);
            _paths.Clear();
        }
    }
}
