namespace Quillmoor;

/// <summary>
/// The runs of a level's guys, made when the level is built: a guy runs once, so the level needs one run per
/// guy, each with room for a path across the whole board. Sending guys off then makes nothing.
/// </summary>
internal sealed class GuyRuns
{
    readonly Stack<GuyRunTimeline> _ready = new();
    int _legs = 1;

    /// <summary>Makes runs until <paramref name="runs"/> are ready, each with room for <paramref name="legs"/> legs.</summary>
    public void Reserve(int runs, int legs)
    {
        _legs = Math.Max(_legs, legs);
        while (_ready.Count < runs) _ready.Push(new GuyRunTimeline(_legs));
    }

    /// <summary>A run for a guy, one made now if none is left.</summary>
    public GuyRunTimeline Take() => _ready.Count > 0 ? _ready.Pop() : new GuyRunTimeline(_legs);
}
