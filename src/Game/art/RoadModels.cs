using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The four road pieces, each covering one cell at the road scale of 1.35. Unturned, the straight piece
/// runs up and down (along z), the corner joins down (−z) and right (+x), and the T joins up, down and left
/// (−x), so that the turns of the road table line them up with the board. Kerbs close the sides that lead
/// nowhere. Each piece is one mesh with vertex colours, so laying a road copies a single object.
/// </summary>
public static class RoadModels
{
    // One cell (1.25) at the road's scale of 1.35.
    const float HALF = 1.25f / 1.35f / 2f;
    const float THICKNESS = 0.07f;
    const float LINE_WIDTH = 0.07f;
    const float KERB_WIDTH = 0.09f;
    static readonly Color Asphalt = new(0.3f, 0.31f, 0.36f);
    /// <summary>The colour of the lane lines.</summary>
    public static readonly Color Line = new(1f, 0.93f, 0.62f);
    static readonly Color Kerb = new(0.86f, 0.86f, 0.84f);
    /// <summary>
    /// The pieces below this size on screen (a cell at 540 × 960) are drawn with slabs of one facet per half edge
    /// and a dot of 8 sides: their rounded edges are a few pixels across, so that strays less than half a pixel.
    /// </summary>
    const float LOW_DETAIL_PIXELS = 100f;
    static readonly (Mesh slab, Mesh dot) Full = (Mesh.RoundedBox(0.08f, edgeSteps: 2), Mesh.Cylinder);
    static readonly (Mesh slab, Mesh dot) Small = (Mesh.RoundedBox(0.08f, edgeSteps: 1), Mesh.CylinderOf(8));

    static readonly Mesh OneSide = Detailed(arms: new[] { Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitX }, closed: new[] { Vector3.UnitX });
    static readonly Mesh Straight = Detailed(arms: new[] { Vector3.UnitZ, -Vector3.UnitZ }, closed: new[] { Vector3.UnitX, -Vector3.UnitX });
    static readonly Mesh Corner = Detailed(arms: new[] { -Vector3.UnitZ, Vector3.UnitX }, closed: new[] { Vector3.UnitZ, -Vector3.UnitX });
    static readonly Mesh Plain = Detailed(arms: Array.Empty<Vector3>(), closed: Array.Empty<Vector3>());

    public static List<Road> Templates() => new()
    {
        Template(RoadType.ONE_SIDE, OneSide),
        Template(RoadType.ROAD_BASE, Straight),
        Template(RoadType.ROAD_CORNER_SPECIAL, Corner),
        Template(RoadType.ROAD_NO_LINE, Plain),
    };

    static Road Template(RoadType type, Mesh mesh)
    {
        var root = GameObject.CreateTemplate("Road_" + type);
        // Roads pop in from nothing; a template at zero shows no full-size flash before its first frame.
        root.Transform.LocalScale = Vector3.Zero;
        var road = root.AddComponent<Road>();
        road.roadType = type;
        ArtParts.AddLook(root, mesh, Color.White);
        return road;
    }

    static Mesh Detailed(Vector3[] arms, Vector3[] closed) =>
        Build(arms, closed, Full).WithLowDetail(Build(arms, closed, Small), LOW_DETAIL_PIXELS);

    static Mesh Build(Vector3[] arms, Vector3[] closed, (Mesh slab, Mesh dot) shapes)
    {
        var pieces = new List<ModelKit.Piece>
        {
            new(shapes.slab, ModelKit.Place(Vector3.Zero, new(2f * HALF, THICKNESS, 2f * HALF)), Asphalt),
        };
        float top = THICKNESS / 2f + 0.004f;
        foreach (var side in closed)
        {
            var along = new Vector3(MathF.Abs(side.Z), 0f, MathF.Abs(side.X)) * (2f * HALF);
            var across = new Vector3(MathF.Abs(side.X), 0f, MathF.Abs(side.Z)) * KERB_WIDTH;
            var position = side * (HALF - KERB_WIDTH / 2f) + new Vector3(0f, top, 0f);
            pieces.Add(new(shapes.slab, ModelKit.Place(position, along + across + new Vector3(0f, 0.05f, 0f)), Kerb));
        }
        // Lane lines: two dashes from the centre out along each arm, and a dot where the arms meet.
        foreach (var arm in arms)
        {
            for (int dash = 0; dash < 2; dash++)
            {
                var centre = arm * (0.15f + dash * 0.22f) + new Vector3(0f, top, 0f);
                var length = new Vector3(MathF.Abs(arm.X), 0f, MathF.Abs(arm.Z)) * 0.14f;
                var width = new Vector3(MathF.Abs(arm.Z), 0f, MathF.Abs(arm.X)) * LINE_WIDTH;
                pieces.Add(new(Mesh.Box, ModelKit.Place(centre, length + width + new Vector3(0f, 0.012f, 0f)), Line));
            }
        }
        if (arms.Length > 0) pieces.Add(new(shapes.dot, ModelKit.Place(new(0f, top, 0f), new(0.1f, 0.012f, 0.1f)), Line));
        return ModelKit.Merge(pieces.ToArray());
    }
}
