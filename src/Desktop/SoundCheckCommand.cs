using System.Diagnostics;
using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>--sound-check DIR</c>: synthesizes the game's sound set, writes every effect as sound_{id}.wav and
/// the music as music.wav into DIR, says how long the synthesis took, and exits.
/// </summary>
public static class SoundCheckCommand
{
    public const string Flag = "--sound-check";

    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count != 2 || args[0] != Flag || args[1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"usage: Quillmoor {Flag} DIR");
        string folder = args[1];
        var clock = Stopwatch.StartNew();
        var set = SoundBank.Build();
        double synthMs = clock.Elapsed.TotalMilliseconds;
        try { SoundCheck.WriteAll(folder, set); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{Flag}: cannot write into '{folder}': {e.Message}");
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{set.Effects.Length} sounds and the music synthesized in {synthMs:0.0} ms, written to {Path.GetFullPath(folder)}"));
        return 0;
    }
}
