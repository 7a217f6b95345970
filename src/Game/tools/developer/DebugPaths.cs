using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>The roads the path finding found, drawn through their cells for the developer panel's debug view.</summary>
public static class DebugPaths
{
    const float SHOW_SECONDS = 2f;
    // Above the tiles and the road pieces, so the line is not buried in them.
    static readonly Vector3 Lift = new(0f, 0.6f, 0f);

    public static void Draw(World world, IReadOnlyList<Coord> path, ColorPattern pattern)
    {
        // Drawn only while the view is on: every placement passes here.
        if (!world.Debug.Visible) return;
        var color = pattern.GetColor();
        for (int i = 1; i < path.Count; i++)
            world.Debug.DrawLine(BoardGeometry.CellCenter(path[i - 1]) + Lift, BoardGeometry.CellCenter(path[i]) + Lift, color, SHOW_SECONDS, depthTest: false);
    }
}
