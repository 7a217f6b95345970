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
    public void CountDraw(long triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    /// <summary>Starts a new frame: no draws, no time.</summary>
    public void BeginFrame()
    {
        Draws = 0;
        Triangles = 0;
        UpdateSeconds = InterfaceSeconds = SubmitSeconds = SwapSeconds = 0;
    }
}
