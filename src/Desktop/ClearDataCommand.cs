using Quillmoor.Desktop.Options;
using Quillmoor.Engine;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>--clear-data [--data-dir DIR]</c>: wipes every saved setting and all progress in the settings store
/// (the per-user one, or the one in DIR) and exits 0; the next start is a first start.
/// </summary>
public static class ClearDataCommand
{
    public const string Flag = "--clear-data";

    public static readonly OptionTable<string?> Table = new OptionTable<string?>($"Quillmoor {Flag}")
        .Flag(Flag, "delete every saved setting and all progress, then exit", o => o)
        .Value("--data-dir", "DIR", "the settings store in DIR instead of the per-user one",
            (_, v) => OptionText.ExistingFolder("--data-dir", v));

    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    public static int Run(IReadOnlyList<string> args)
    {
        string folder = Table.Parse(args, null).options ?? SettingsStore.DefaultFolder();
        using var log = Hosting.LogOutput.Open(null);
        SettingsStore store;
        try { store = SettingsStore.Open(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{Flag}: cannot use the data folder {OptionText.Quote(folder)}: {e.Message}");
        }
        return DataClear.ClearAllData(store) ? 0 : 1;
    }
}
