namespace Quillmoor.Desktop.Options;

/// <summary>
/// A command line described as a table: one row per option, each with its usage text and what it does to the
/// options record <typeparamref name="T"/>. The game and each tool read their arguments through one of these,
/// so every option is checked the same way and the help text is made from the same rows.
/// </summary>
public sealed class OptionTable<T>
{
    readonly List<OptionRow<T>> rows = new();

    /// <summary>Heading of the usage text, such as "Quillmoor --check-levels".</summary>
    public string Command { get; }

    public OptionTable(string command) => Command = command;

    public IReadOnlyList<OptionRow<T>> Rows => rows;

    /// <summary>An option that takes no value.</summary>
    public OptionTable<T> Flag(string name, string help, Func<T, T> apply)
    {
        rows.Add(new OptionRow<T>(name, null, help, (options, _) => apply(options)));
        return this;
    }

    /// <summary>An option followed by one value, shown as <paramref name="valueName"/> in the usage text.</summary>
    public OptionTable<T> Value(string name, string valueName, string help, Func<T, string, T> apply)
    {
        rows.Add(new OptionRow<T>(name, valueName, help, apply));
        return this;
    }

    /// <summary>
    /// Applies <paramref name="args"/> to <paramref name="start"/> row by row; returns the result and the names
    /// that were given. Throws a <see cref="UsageException"/> naming the first word it cannot take.
    /// </summary>
    public (T options, IReadOnlySet<string> given) Parse(IReadOnlyList<string> args, T start)
    {
        var options = start;
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unexpected argument {OptionText.Quote(name)}");
            var row = Find(name) ?? throw new UsageException(UnknownMessage(name));
            if (!given.Add(name)) throw new UsageException($"{name} is given twice");
            if (row.ValueName is null)
            {
                options = row.Apply(options, "");
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                throw new UsageException($"{name} needs a value");
            options = row.Apply(options, args[++i]);
        }
        return (options, given);
    }

    /// <summary>The usage text: the command line on top, then one line per option with its help.</summary>
    public string Usage()
    {
        var lines = new List<string> { $"usage: {Command} [options]" };
        int width = rows.Max(row => row.Synopsis.Length);
        foreach (var row in rows) lines.Add($"  {row.Synopsis.PadRight(width)}  {row.Help}");
        return string.Join('\n', lines);
    }

    OptionRow<T>? Find(string name)
    {
        foreach (var row in rows)
            if (row.Name == name) return row;
        return null;
    }

    /// <summary>A tool names what it takes ("--check-levels takes --levels, …"); the game just says it does not know the word.</summary>
    string UnknownMessage(string name)
    {
        int space = Command.LastIndexOf(' ');
        if (space < 0) return $"unknown option {OptionText.Quote(name)}";
        string tool = Command[(space + 1)..];
        var others = rows.Where(row => row.Name != tool).Select(row => row.Name);
        return $"{tool} takes {string.Join(", ", others)}, not {OptionText.Quote(name)}";
    }
}

/// <summary>One option of an <see cref="OptionTable{T}"/>; <see cref="ValueName"/> is none for a flag.</summary>
public sealed record OptionRow<T>(string Name, string? ValueName, string Help, Func<T, string, T> Apply)
{
    public string Synopsis => ValueName is null ? Name : $"{Name} {ValueName}";
}
