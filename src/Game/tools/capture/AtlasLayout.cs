namespace Quillmoor;

/// <summary>
/// How a clip's frames fill a square atlas: n = length × rate frames (truncated), g = ⌈√n⌉ cells a side,
/// frames row by row from the top-left cell, left to right. Positions count pixels from the atlas's bottom
/// row up, as textures store them.
/// </summary>
public readonly record struct AtlasLayout(int FrameCount, int Grid, int CellWidth, int CellHeight)
{
    public int Width => Grid * CellWidth;
    public int Height => Grid * CellHeight;

    public static AtlasLayout For(float clipLength, int framesPerSecond, int cellWidth, int cellHeight)
    {
        int frames = (int)(clipLength * framesPerSecond);
        return new AtlasLayout(frames, PixelateCaptureManager.SqrtCeil(frames), cellWidth, cellHeight);
    }

    /// <summary>The lower-left pixel of frame <paramref name="frame"/>'s cell.</summary>
    public (int x, int y) CellOf(int frame) =>
        (frame % Grid * CellWidth, Height - CellHeight - frame / Grid * CellHeight);
}
