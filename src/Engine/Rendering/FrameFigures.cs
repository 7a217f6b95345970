namespace Quillmoor.Engine;

/// <summary>
/// What the last frame cost, as the host measured it: the draws it submitted, the triangles in them, and
/// where the frame's time went (the world's update, the interface, submitting the 3D picture, the swap that
/// waits for it to be finished and shown). Read by the frame-rate overlay and the profile; headless, only
/// the update is measured. Reached as <c>world.Render.Figures</c>.
/// </summary>
public sealed class FrameFigures
{
    public int Draws { get; private set; }
    public long Triangles { get; private set; }
    public double UpdateSeconds { get; set; }
    public double InterfaceSeconds { get; set; }
    public double SubmitSeconds { get; set; }
    public double SwapSeconds { get; set; }

    /// <summary>Counts one draw submitted to the GPU with <paramref name="triangles"/> triangles in it.</summary>
    public void CountDraw(long triangles) => CountDraw(1, triangles);

    /// <summary>Counts <paramref name="draws"/> draws (none when the triangles join a draw already counted) and their triangles.</summary>
    public void CountDraw(int draws, long triangles)
    {
        Draws += draws;
        Triangles += triangles;
    }

    /// <summary>The whole figures of the frame before: what an overlay drawn during this frame can show.</summary>
    public FrameSnapshot Last { get; private set; }

    /// <summary>Starts a new frame: no draws, no time; the frame that ended is kept as <see cref="Last"/>.</summary>
    public void BeginFrame()
    {
        Last = new FrameSnapshot(Draws, Triangles, UpdateSeconds, InterfaceSeconds, SubmitSeconds, SwapSeconds);
        Draws = 0;
        Triangles = 0;
        UpdateSeconds = InterfaceSeconds = SubmitSeconds = SwapSeconds = 0;
    }
}

/// <summary>One frame's figures, as <see cref="FrameFigures"/> had them when the frame ended.</summary>
public readonly record struct FrameSnapshot(int Draws, long Triangles, double UpdateSeconds, double InterfaceSeconds, double SubmitSeconds, double SwapSeconds);
