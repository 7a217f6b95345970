/// <summary>How the built-in house-ad network behaves, chosen with --ads or in the developer panel.</summary>
public enum AdsMode
{
    /// <summary>Every load succeeds and every ad plays.</summary>
    Ok,
    /// <summary>Every load fails with "No fill".</summary>
    NoFill,
    /// <summary>Every other load fails, the second first.</summary>
    Flaky,
    /// <summary>Loads succeed; showing fails with an error.</summary>
    FailOpen,
    /// <summary>Loads take 8 s, then succeed.</summary>
    Slow,
}

public static class AdsModes
{
    static readonly (AdsMode mode, string name)[] Names =
        [(AdsMode.Ok, "ok"), (AdsMode.NoFill, "no-fill"), (AdsMode.Flaky, "flaky"), (AdsMode.FailOpen, "fail-open"), (AdsMode.Slow, "slow")];

    /// <summary>The mode's name on the command line and in the log.</summary>
    public static string Name(this AdsMode mode)
    {
        foreach (var (m, name) in Names)
            if (m == mode) return name;
        return mode.ToString();
    }

    public static bool TryParse(string name, out AdsMode mode)
    {
        foreach (var (m, n) in Names)
        {
            if (n != name) continue;
            mode = m;
            return true;
        }
        mode = AdsMode.Ok;
        return false;
    }

    /// <summary>The names, for usage lines.</summary>
    public static string AllNames => string.Join(", ", Names.Select(n => n.name));
}
