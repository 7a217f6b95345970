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
        // The world, the first scene and the rest the first frame needs of the processor are made while the window opens.
        var starting = WindowStart.Begin(check, screenshots, DesktopWindow.OpeningSize(placement));
        var window = DesktopWindow.Open(placement, smoothEdges);
        StartTimeline.Mark("window open");
        if (window is not null) ShowBackdrop();
        var (session, fontFaces, windowIcon, sound) = starting.Await(window is not null);
        using var audio = sound;
        if (window is null)
        {
            fontFaces.Dispose();
            return 1;
        }
        window.SetIcon(windowIcon);
        SmoothEdges.AfterOpen(store, window.Multisampled, window.RendererName);
        DisplayLoss.Watch();
        // The fonts and the renderer live in the window's context and go with it when the process ends.
        var fonts = Fonts.Load(fontFaces);
        StartTimeline.Mark("fonts");
        var renderer = new FrameRenderer(fonts, staticLayer: !window.Multisampled);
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
                starting.FirstFrameShown();
                // A run that ends here hands the whole heap back in a moment anyway.
                if (!quitting) StartupGarbage.Collect("the first frame");
            }
            profile?.Write(world.Time, worked, figures);
            if (quitting) break;

            int rate = world.Application.TargetFrameRate > 0 ? world.Application.TargetFrameRate : 60;
            double wait = 1.0 / rate - worked;
            if (wait > 0) Raylib.WaitTime(wait);
        }
        window.Placement.Save(store);
        // Each frame already saved what changed; an unchanged store is not written (and flushed) again.
        if (store.HasUnsavedChanges) store.Save();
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
