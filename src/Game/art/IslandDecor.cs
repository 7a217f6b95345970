/*
 * Builds fixed scenery under a parent transform, with positions and sizes written out as constants
 * in that parent's space. Build is the entry point: it lays the two dunes, then calls one helper
 * for each palm, bush clump, pebble pair and wave. Nothing is returned or kept in fields, so a
 * later change has to go through the parent's children. Only the palm crowns move, driven by a
 * tween that Palm starts through Sway as its last step.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>What makes the island feel alive around the board: palms swaying in the breeze, bushes, pebbles and waves.</summary>
public static class IslandDecor
{
    static readonly Color Trunk = new(0.64f, 0.45f, 0.28f);
    static readonly Color Leaf = new(0.30f, 0.66f, 0.32f);
    static readonly Color LeafLight = new(0.42f, 0.76f, 0.36f);
    static readonly Color Coconut = new(0.46f, 0.30f, 0.18f);
    static readonly Color Bush = new(0.36f, 0.70f, 0.36f);
    static readonly Color Pebble = new(0.80f, 0.78f, 0.74f);
    static readonly Color Foam = new(0.94f, 0.98f, 1.00f, 0.85f);

    const float SWAY_DEGREES = 5f;
    const float SWAY_SECONDS = 1.7f;

    /// <summary>
    /// Palm, bush and dune positions are separate numbers, so moving a dune does not carry along
    /// what stands on it. Each call adds another full set of children to the parent.
    /// </summary>
    public static void Build(Transform parent)
    {
        // Two sandy bulges at the top corners of the island carry the palms.
        ArtParts.AddPart(parent, "Dune", ModelMeshes.Mound, Palette.Sand, new Vector3(-4.7f, -0.55f, 6.3f), new Vector3(3.6f, 0.7f, 3.4f)).CastsShadow = false;
        ArtParts.AddPart(parent, "Dune", ModelMeshes.Mound, Palette.Sand, new Vector3(4.8f, -0.55f, 6.0f), new Vector3(3.4f, 0.7f, 3.6f)).CastsShadow = false;
        Palm(parent, new Vector3(-5.0f, -0.2f, 6.6f), 0.9f, -15f);
        Palm(parent, new Vector3(5.15f, -0.2f, 6.2f), 0.8f, 40f);
        Bushes(parent, new Vector3(-3.7f, -0.2f, 6.9f));
        Bushes(parent, new Vector3(3.8f, -0.2f, 7.0f));
        Pebbles(parent, new Vector3(-1.6f, -0.2f, 6.8f));
        Pebbles(parent, new Vector3(0.2f, -0.25f, -11.5f));
        Wave(parent, new Vector3(-1.2f, -0.8f, 8.9f), 1.3f);
        Wave(parent, new Vector3(-3.2f, -0.8f, -13.4f), 1.4f);
        Wave(parent, new Vector3(4.2f, -0.8f, -12.9f), 1.0f);
    }

    static void Palm(Transform parent, Vector3 at, float size, float yaw)
    {
        var palm = ArtParts.NewChild(parent, "Palm").Transform;
        palm.LocalPosition = at;
        // The scale reaches the trunk, crown and fronds alike, so the sizes below are for a palm
        // of size 1. At size 0.9 the crown pivot, 2.42 up in palm units, sits about 2.18 above the
        // base.
        palm.LocalScale = new Vector3(size);
        palm.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        // A trunk of stacked, slowly leaning rings.
        var top = Vector3.Zero;
        for (int i = 0; i < 5; i++)
        {
            // The sideways offset grows with the square of i, which bends the trunk: x runs 0,
            // 0.0125, 0.05, 0.1125, 0.2 while y climbs evenly from 0.28 to 2.12. The last ring is
            // kept in top to place the crown.
            var ring = new Vector3(0.05f * i * i * 0.25f, 0.28f + i * 0.46f, 0f);
            ArtParts.AddPart(palm, "Trunk", Mesh.Cylinder, ModelKit.Shade(Trunk, i % 2 == 0 ? 1f : 0.9f), ring, new Vector3(0.34f - i * 0.03f, 0.5f, 0.34f - i * 0.03f));
            top = ring;
        }
        var crown = ArtParts.NewChild(palm, "Crown").Transform;
        crown.LocalPosition = top + new Vector3(0f, 0.3f, 0f);
        for (int i = 0; i < 6; i++)
        {
            float turn = i * 60f + 15f;
            // The leaf sits 0.62 out along the hinge's z, so turning the hinge swings it round the
            // crown, at 15, 75, 135 degrees and so on. The same turn on the leaf would only spin
            // it in place.
            var hinge = ArtParts.NewChild(crown, "Frond").Transform;
            hinge.LocalEulerAngles = new Vector3(0f, turn, 0f);
            var leaf = ArtParts.AddPart(hinge, "Leaf", ModelMeshes.Slab, i % 2 == 0 ? Leaf : LeafLight, new Vector3(0f, -0.12f, 0.62f), new Vector3(0.42f, 0.08f, 1.35f));
            leaf.Transform.LocalEulerAngles = new Vector3(24f, 0f, 0f);
        }
        ArtParts.AddPart(crown, "Coconut", ModelMeshes.SmallSphere, Coconut, new Vector3(0.14f, -0.18f, 0.08f), new Vector3(0.22f));
        ArtParts.AddPart(crown, "Coconut", ModelMeshes.SmallSphere, Coconut, new Vector3(-0.12f, -0.2f, -0.1f), new Vector3(0.2f));
        Sway(crown);
    }

    /// <summary>The crown rocks gently back and forth for as long as the scene lasts.</summary>
    static void Sway(Transform crown)
    {
        var tweens = crown.World.Tweens;
        // The tween runs from the angle it finds, so the crown starts at one extreme and swings
        // from -5 to 5 degrees, 3.4 seconds there and back. All three angles are overwritten, so
        // any other turn belongs on the palm.
        crown.LocalEulerAngles = new Vector3(0f, 0f, -SWAY_DEGREES);
        tweens.Vector3(crown.GameObject, () => crown.LocalEulerAngles, value => crown.LocalEulerAngles = value, new Vector3(0f, 0f, SWAY_DEGREES), SWAY_SECONDS)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    static void Bushes(Transform parent, Vector3 at)
    {
        ArtParts.AddPart(parent, "Bush", Mesh.Sphere, Bush, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.7f, 0.8f));
        ArtParts.AddPart(parent, "Bush", Mesh.Sphere, ModelKit.Lighten(Bush, 0.12f), at + new Vector3(0.5f, 0.22f, -0.2f), new Vector3(0.6f, 0.5f, 0.55f));
        ArtParts.AddPart(parent, "Bush", Mesh.Sphere, ModelKit.Shade(Bush, 0.9f), at + new Vector3(-0.45f, 0.2f, 0.15f), new Vector3(0.55f, 0.45f, 0.5f));
    }

    static void Pebbles(Transform parent, Vector3 at)
    {
        ArtParts.AddPart(parent, "Pebble", ModelMeshes.Rock, Pebble, at + new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.22f, 0.34f), 20f);
        ArtParts.AddPart(parent, "Pebble", ModelMeshes.Rock, ModelKit.Shade(Pebble, 0.9f), at + new Vector3(0.42f, 0.05f, 0.12f), new Vector3(0.26f, 0.16f, 0.22f), -30f);
    }

    static void Wave(Transform parent, Vector3 at, float length)
    {
        var foam = ArtParts.AddPart(parent, "Wave", ModelMeshes.Rock, Foam, at, new Vector3(length, 0.05f, 0.18f));
        foam.CastsShadow = false;
        // The second streak's sideways shift and length follow the first: at length 1.3 it is 0.78
        // long and shifted 0.455. Its z offset stays fixed.
        ArtParts.AddPart(parent, "Wave", ModelMeshes.Rock, Foam, at + new Vector3(length * 0.35f, 0f, -0.32f), new Vector3(length * 0.6f, 0.05f, 0.14f)).CastsShadow = false;
    }
}
