using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The models of bridge-ins (coloured planks the guys queue on) and bridge-outs (big coloured mouths on a
/// dock), as templates, both facing the board along their local +x and built for their uniform scale of 50:
/// model sizes here are world sizes divided by 50. The scene builders add the bridges' behaviour.
/// </summary>
public static class BridgeModels
{
    const float UNIT = 1f / Constant.BRIDGE_FINISH_SCALE_MAX;
    /// <summary>
    /// The jaw and the lip: below 64 pixels (both at 540 × 960) three facets round each edge stray less than about
    /// half a pixel from the full block.
    /// </summary>
    static readonly Mesh JawMesh = Mesh.RoundedBox(0.28f, edgeSteps: 2).WithLowDetail(Mesh.RoundedBoxOf(0.28f, facets: 3), belowPixels: 64f);
    /// <summary>
    /// The head's round parts: a mouth is about a cell across, and below 64 pixels (the dome at 540 × 960) a ball
    /// of 16 by 8 strays less than about half a pixel from the full one; below 36 (the eye bumps and the tongue
    /// there) one of 12 by 6 does.
    /// </summary>
    static readonly Mesh RoundMesh = Mesh.Sphere.WithLowDetail(Mesh.SphereOf(16, 8).WithLowDetail(Mesh.SphereOf(12, 6), belowPixels: 36f), belowPixels: 64f);
    /// <summary>The teeth and the posts, a few pixels across at 540 × 960: below 16 pixels 8 sides do.</summary>
    static readonly Mesh ToothMesh = Mesh.Cone.WithLowDetail(Mesh.ConeOf(8), belowPixels: 16f);
    static readonly Mesh PostMesh = Mesh.Cylinder.WithLowDetail(Mesh.CylinderOf(8), belowPixels: 16f);
    static readonly Color Wood = new(0.62f, 0.45f, 0.3f);
    static readonly Color Rope = new(0.93f, 0.88f, 0.74f);
    static readonly Color Tooth = new(1f, 0.99f, 0.94f);
    static readonly Color Throat = new(0.32f, 0.06f, 0.1f);
    static readonly Color Tongue = new(1f, 0.5f, 0.58f);
    static readonly Color EyeWhite = new(0.98f, 0.98f, 0.96f);
    static readonly Color Pupil = new(0.09f, 0.08f, 0.12f);
    static readonly Color Dock = new(0.36f, 0.31f, 0.3f);
    static readonly Color Blush = new(1f, 0.62f, 0.66f);

    /// <summary>The mouth's states: idle breathing, opening, held wide open, and chewing.</summary>
    public static AnimatorController MouthController { get; } = BuildMouthController();

    // World sizes and places, turned into the model's own units.
    static Vector3 W(float x, float y, float z) => new(x * UNIT, y * UNIT, z * UNIT);

    public static GameObject BuildBridgeIn(ColorPattern pattern)
    {
        var root = GameObject.CreateTemplate("BridgeIn_" + pattern);
        var t = root.Transform;
        // The plank reaches from the board edge 1.5 outwards; its top lies just under the guys' feet.
        ModelKit.TintedPart(t, "Plank", ModelMeshes.Slab, pattern, Vector3.UnitX, W(-0.62f, -0.15f, 0f), W(1.55f, 0.1f, 1.12f), castsShadow: true);
        var slat = ModelKit.ShadeOf(pattern, 0.78f);
        for (int i = 0; i < 5; i++)
            ModelKit.Part(t, "Slat", Mesh.Box, slat, W(0.02f - i * 0.3f, -0.098f, 0f), W(0.05f, 0.012f, 1.1f));
        // The mark just beyond the queue, where a plank at the side of the board is still on screen.
        ModelKit.Mark(t, pattern, W(-0.9f, -0.05f, 0f), 0.5f * UNIT, new Vector3(0f, -90f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            ModelKit.Part(t, "Rail", Mesh.Box, Rope, W(-0.62f, 0.06f, side * 0.58f), W(1.5f, 0.035f, 0.035f));
            for (int post = 0; post < 3; post++)
                ModelKit.Part(t, "Post", PostMesh, Wood, W(0.08f - post * 0.7f, -0.05f, side * 0.58f), W(0.07f, 0.24f, 0.07f));
        }
        return root;
    }

    /// <summary>A bridge-out's model at its full scale: the dock, the head with its two jaws, the point the guys are eaten at, and the counter over the head.</summary>
    public static BridgeOutModel BuildBridgeOut(ColorPattern pattern)
    {
        var root = GameObject.CreateTemplate("BridgeOut_" + pattern);
        root.Transform.LocalScale = new Vector3(Constant.BRIDGE_FINISH_SCALE_MAX);
        var t = root.Transform;

        ModelKit.Part(t, "Dock", ModelMeshes.Slab, Dock, W(-0.1f, 0.03f, 0f), W(1.35f, 0.1f, 1.22f), castsShadow: true);

        var (head, upperJaw, lowerJaw) = Head(t, pattern);
        var exit = ModelKit.Pivot(t, "Exit", W(-0.2f, 0.35f, 0f));

        // The counter floats above the head at its own size, whatever the bridge's scale.
        var labelObject = ModelKit.Pivot(t, "CounterLabel", W(0.1f, 1.5f, 0f));
        labelObject.LocalScale = new Vector3(UNIT);
        var label = labelObject.GameObject.AddComponent<TextLabel3D>();
        label.Size = 0.6f;
        // Within its own slot, so the counters of bridge-outs side by side do not run into each other.
        label.MaxWidth = Constant.GRID_CELL_SIZE - 0.15f;
        label.Outline = true;
        label.Color = Color.White;
        return new BridgeOutModel(root, head, upperJaw, lowerJaw, exit, label);
    }

    /// <summary>
    /// A bridge-out's frog-like head, without its behaviour: a wide lower jaw and a domed upper head, both
    /// hinged at the back, eyes on top. In the model's units (world sizes divided by 50).
    /// </summary>
    public static (Transform head, Transform upperJaw, Transform lowerJaw) Head(Transform t, ColorPattern pattern)
    {
        var head = ModelKit.Pivot(t, "Head", W(-0.55f, 0.16f, 0f));
        ModelKit.Part(head, "Throat", RoundMesh, Throat, W(0.45f, 0.2f, 0f), W(0.8f, 0.34f, 0.92f));

        var jaw = ModelKit.Pivot(head, "Jaw", Vector3.Zero);
        ModelKit.TintedPart(jaw, "JawShell", JawMesh, pattern, Vector3.UnitZ, W(0.52f, 0.04f, 0f), W(1.08f, 0.26f, 1.16f), castsShadow: true);
        ModelKit.Part(jaw, "Tongue", RoundMesh, Tongue, W(0.55f, 0.16f, 0f), W(0.6f, 0.1f, 0.62f));
        for (int i = -1; i <= 1; i += 2)
            ModelKit.Part(jaw, "LowerTooth", ToothMesh, Tooth, W(0.96f, 0.2f, i * 0.3f), W(0.13f, 0.13f, 0.13f));

        var upper = ModelKit.Pivot(head, "UpperJaw", W(0f, 0.14f, 0f));
        ModelKit.TintedPart(upper, "Dome", RoundMesh, pattern, Vector3.UnitZ, W(0.5f, 0.3f, 0f), W(1.12f, 0.72f, 1.2f), castsShadow: true);
        ModelKit.Part(upper, "Lip", JawMesh, ModelKit.ShadeOf(pattern, 0.78f), W(0.88f, 0.04f, 0f), W(0.3f, 0.12f, 1.0f));
        for (int i = 0; i < 4; i++)
            ModelKit.Part(upper, "Tooth", ToothMesh, Tooth, W(0.98f, -0.04f, -0.36f + i * 0.24f), W(0.14f, 0.16f, 0.14f), new(180f, 0f, 0f));
        // On the snout in front of the eyes, tipped towards the board, clear of the counter above the head.
        ModelKit.Mark(upper, pattern, W(0.8f, 0.6f, 0f), 0.34f * UNIT, new Vector3(0f, 0f, -25f));
        for (int side = -1; side <= 1; side += 2)
        {
            ModelKit.TintedPart(upper, "EyeBump", RoundMesh, pattern, Vector3.UnitY, W(0.5f, 0.62f, side * 0.3f), W(0.42f, 0.36f, 0.42f));
            ModelKit.Part(upper, "Eye", ModelMeshes.SmallSphere, EyeWhite, W(0.56f, 0.74f, side * 0.3f), W(0.34f, 0.34f, 0.34f));
            ModelKit.Part(upper, "Pupil", ModelMeshes.SmallSphere, Pupil, W(0.68f, 0.8f, side * 0.3f), W(0.16f, 0.18f, 0.16f));
            ModelKit.Part(upper, "Cheek", ModelMeshes.SmallSphere, Blush, W(0.82f, 0.3f, side * 0.46f), W(0.16f, 0.1f, 0.12f));
        }
        return (head, upper, jaw);
    }

    static AnimatorController BuildMouthController()
    {
        var controller = new AnimatorController("BridgeOutMouth");
        foreach (var trigger in new[] { BridgeOut.TRIGGER_IDLE, BridgeOut.TRIGGER_OPEN, BridgeOut.TRIGGER_OPEN_LOOP, BridgeOut.TRIGGER_EAT })
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);

        // Closed, breathing slowly.
        controller.AddState(BridgeOut.TRIGGER_IDLE, 2.4f, loop: true, pose: (a, t, n) =>
            Mouth(a)?.Pose(1.5f + 1.5f * MathF.Sin(n * MathF.Tau), 0.5f + 0.5f * MathF.Sin(n * MathF.Tau), 1f + 0.03f * MathF.Sin(n * MathF.Tau)));
        // Swinging wide open, and staying so.
        controller.AddState(BridgeOut.TRIGGER_OPEN, 0.16f, pose: (a, t, n) =>
        {
            float open = 1f - (1f - n) * (1f - n);
            Mouth(a)?.Pose(2f + 36f * open, 1f + 10f * open, 1f + 0.06f * open);
        });
        // Wide open and wobbling while more guys come in.
        controller.AddState(BridgeOut.TRIGGER_OPEN_LOOP, 0.3f, loop: true, pose: (a, t, n) =>
        {
            float wobble = MathF.Sin(n * MathF.Tau);
            Mouth(a)?.Pose(38f + 6f * wobble, 11f + 2f * wobble, 1.06f + 0.03f * wobble);
        });
        // Chewing: the jaw snaps up and down and the head squashes with each bite.
        controller.AddState(BridgeOut.TRIGGER_EAT, 0.25f, loop: true, pose: (a, t, n) =>
        {
            float bite = MathF.Abs(MathF.Sin(n * MathF.PI));
            Mouth(a)?.Pose(2f + 16f * bite, 1f + 6f * bite, 1f - 0.1f * (1f - bite));
        });

        foreach (var trigger in new[] { BridgeOut.TRIGGER_IDLE, BridgeOut.TRIGGER_OPEN, BridgeOut.TRIGGER_OPEN_LOOP, BridgeOut.TRIGGER_EAT })
            controller.AddTransition(null, trigger).When(trigger);
        return controller;
    }

    static BridgeOutMouth? Mouth(Animator animator) => animator.GetComponent<BridgeOutMouth>();
}
