using System.Diagnostics;
using Quillmoor.Desktop.Scripting;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or sound: frames of 1/60 s, stepped as fast as they go. The run ends
/// when the game quits, at --seconds, or when the script has played out.
/// </summary>
public static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        if (options.ScreenshotFile is not null) Log.Warning("--screenshot is ignored with --headless: there is no window to capture");
        var session = GameSession.Start(options, new HeadlessScriptHost());
        using var profile = ProfileWriter.Open(options.ProfileFile);
        var figures = session.World.Render.Figures;
        var screenshots = new List<string>();
        session.LoadFirstScene();
        while (!session.ShouldQuit)
        {
            long start = Stopwatch.GetTimestamp();
            session.BeforeFrame();
            session.World.Step(FrameSeconds);
            figures.UpdateSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            profile?.Write(session.World.Time, figures.UpdateSeconds, figures);
            session.World.Render.TakeScreenshots(screenshots);
            foreach (string path in screenshots) SkipScreenshot(path);
            screenshots.Clear();
            if (session.Script is { } script && options.Seconds is null && script.IsFinished(session.World))
                session.Quit("the script has played out");
        }
        session.LogQuit();
        return 0;
    }

    static void SkipScreenshot(string path) => Log.Warning($"Screenshot {path} skipped: there is no window with --headless");

    sealed class HeadlessScriptHost : IScriptHost
    {
        public void RequestScreenshot(string path) => SkipScreenshot(path);
    }
}
