using Quillmoor.Engine;

/// <summary>List helpers that draw from the game's one random generator, so a seed replays them.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place: every order equally likely (Fisher–Yates from the front).</summary>
    public static void Shuffle<T>(this IList<T> ts)
    {
        int n = ts.Count;
        if (n < 2) return;
        var random = Rng.Current;
        for (int k = 0; k < n - 1; k++)
        {
            int j = random.Range(k, n);
            (ts[k], ts[j]) = (ts[j], ts[k]);
        }
    }
}
