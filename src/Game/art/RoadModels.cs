using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The four road pieces, each covering one cell at the road scale of 1.35. Unturned, the straight piece
/// runs up and down (along z), the corner joins down (−z) and right (+x), and the T joins up, down and left
/// (−x), so that the turns of the road table line them up with the board. Kerbs close the sides that lead nowhere.
/// </summary>
public static class RoadModels
{
    // One cell (1.25) at the road's scale of 1.35.
    const float HALF = 1.25f / 1.35f / 2f;
    const float THICKNESS = 0.07f;
    const float LINE_WIDTH = 0.07f;
    const float KERB_WIDTH = 0.09f;
    static readonly Color Asphalt = new(0.3f, 0.31f, 0.36f);
    static readonly Color Line = new(1f, 0.93f, 0.62f);
    static readonly Color Kerb = new(0.86f, 0.86f, 0.84f);
    static readonly Mesh SlabMesh = Mesh.RoundedBox(0.08f);

    public static List<Road> Templates() => new()
    {
        Template(RoadType.ONE_SIDE, arms: new[] { Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitX }, closed: new[] { Vector3.UnitX }),
        Template(RoadType.ROAD_BASE, arms: new[] { Vector3.UnitZ, -Vector3.UnitZ }, closed: new[] { Vector3.UnitX, -Vector3.UnitX }),
        Template(RoadType.ROAD_CORNER_SPECIAL, arms: new[] { -Vector3.UnitZ, Vector3.UnitX }, closed: new[] { Vector3.UnitZ, -Vector3.UnitX }),
        Template(RoadType.ROAD_NO_LINE, arms: Array.Empty<Vector3>(), closed: Array.Empty<Vector3>()),
    };

    static Road Template(RoadType type, Vector3[] arms, Vector3[] closed)
    {
        var root = GameObject.CreateTemplate("Road_" + type);
        // Roads pop in from nothing; a template at zero shows no full-size flash before its first frame.
        root.Transform.LocalScale = Vector3.Zero;
        var road = root.AddComponent<Road>();
        road.roadType = type;

        ModelKit.Part(root.Transform, "Asphalt", SlabMesh, Asphalt, Vector3.Zero, new(2f * HALF, THICKNESS, 2f * HALF), castsShadow: true);
        float top = THICKNESS / 2f + 0.004f;
        foreach (var side in closed)
        {
            var across = new Vector3(MathF.Abs(side.Z), 0f, MathF.Abs(side.X));
            var size = across * (2f * HALF) + new Vector3(MathF.Abs(side.X), 0f, MathF.Abs(side.Z)) * KERB_WIDTH + new Vector3(0f, 0.05f, 0f);
            ModelKit.Part(root.Transform, "Kerb", SlabMesh, Kerb, side * (HALF - KERB_WIDTH / 2f) + new Vector3(0f, top, 0f), size);
        }
        // Lane lines: dashes from the centre out along each arm.
        foreach (var arm in arms)
        {
            for (int dash = 0; dash < 2; dash++)
            {
                float from = 0.08f + dash * 0.22f;
                var centre = arm * (from + 0.07f) + new Vector3(0f, top, 0f);
                var length = new Vector3(MathF.Abs(arm.X), 0f, MathF.Abs(arm.Z)) * 0.14f;
                var width = new Vector3(MathF.Abs(arm.Z), 0f, MathF.Abs(arm.X)) * LINE_WIDTH;
                ModelKit.Part(root.Transform, "Line", Mesh.Box, Line, centre, length + width + new Vector3(0f, 0.012f, 0f));
            }
        }
        if (arms.Length > 0)
            ModelKit.Part(root.Transform, "Hub", Mesh.Cylinder, Line, new(0f, top, 0f), new(0.1f, 0.012f, 0.1f));
        return road;
    }
}
