using System.Diagnostics;
using System.Globalization;
using Quillmoor.Desktop.Options;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>--sound-check DIR</c>: synthesizes the game's sound set, writes every effect as sound_{id}.wav, the monster's clips and
/// the music as music.wav into DIR, says how long the synthesis took, and exits.
/// </summary>
public static class SoundCheckCommand
{
    public const string Flag = "--sound-check";

    public static readonly OptionTable<string?> Table = new OptionTable<string?>($"Quillmoor {Flag}")
        .Value(Flag, "DIR", "write every sound effect as sound_{id}.wav, the music as music.wav and the monster's clips as monster_*.wav into DIR", (_, v) => v);

    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    public static int Run(IReadOnlyList<string> args)
    {
        string folder = Table.Parse(args, null).options ?? throw new UsageException($"{Flag} needs a value");
        var clock = Stopwatch.StartNew();
        var set = SoundBank.Build();
        double synthMs = clock.Elapsed.TotalMilliseconds;
        try { SoundCheck.WriteAll(folder, set); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{Flag}: cannot write into {OptionText.Quote(folder)}: {e.Message}");
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{set.Effects.Length} sounds and the music synthesized in {synthMs:0.0} ms, written to {Path.GetFullPath(folder)}"));
        return 0;
    }
}
