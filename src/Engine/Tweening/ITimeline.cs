namespace Quillmoor.Engine;

/// <summary>
/// A timeline its owner plays itself, stepped in the tween pass at its place among the tweens, so that
/// one object can do what would otherwise take a sequence of many tweens.
/// </summary>
public interface ITimeline
{
    /// <summary>The whole length in seconds; fixed once the timeline is played.</summary>
    double Span { get; }

    /// <summary>
    /// Shows the timeline at <paramref name="time"/> seconds from its start, which only grows; the last
    /// call is exactly at <see cref="Span"/>, and the tween's completion follows unless it was killed.
    /// </summary>
    void Render(double time);
}
