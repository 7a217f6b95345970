using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Hosting;

/// <summary>
/// --profile FILE: one line per frame with the frame's figures, in milliseconds and counts, separated by
/// tabs under a header line, for a spreadsheet or a quick awk. The last column is the game time of the log's
/// lines, so that frames can be matched to what the log says happened.
/// </summary>
public sealed class ProfileWriter : IDisposable
{
    public const string Header = "frame\tframe_ms\tupdate_ms\tinterface_ms\tsubmit_ms\tswap_ms\tdraws\ttriangles\ttime_s";

    readonly StreamWriter _writer;

    ProfileWriter(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine(Header);
    }

    /// <summary>Opens the profile file, or none when not asked for; a file that cannot be written is a usage error.</summary>
    public static ProfileWriter? Open(string? path)
    {
        if (path is null) return null;
        try
        {
            return new ProfileWriter(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--profile: cannot write {path}: {e.Message}");
        }
    }

    public void Write(FrameTime time, double frameSeconds, FrameFigures figures) =>
        _writer.WriteLine(Line(time, frameSeconds, figures));

    public static string Line(FrameTime time, double frameSeconds, FrameFigures figures) => string.Create(CultureInfo.InvariantCulture,
        $"{time.FrameCount}\t{frameSeconds * 1000:0.000}\t{figures.UpdateSeconds * 1000:0.000}\t{figures.InterfaceSeconds * 1000:0.000}\t{figures.SubmitSeconds * 1000:0.000}\t{figures.SwapSeconds * 1000:0.000}\t{figures.Draws}\t{figures.Triangles}\t{time.TimeAsDouble:0.000}");

    public void Dispose() => _writer.Dispose();
}
