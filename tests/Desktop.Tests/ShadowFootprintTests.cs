/*
 * Compares BlobShadows.Footprint with a plain reference calculation that transforms the corners
 * one by one, using transforms that move, turn, mirror and shear the mesh.
 */
using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Tests;

/// <summary>A shadow's footprint is the world box around all eight corners of the mesh's bounds, however the object is turned.</summary>
public class ShadowFootprintTests
{
    /// <summary>
    /// System.Numerics applies the left factor first. Scaling after a rotation, as in the last
    /// case, shears the box, which scaling before it does not.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Transforms => new()
    {
        { "moved only", Matrix4x4.CreateTranslation(3f, 0.5f, -2f) },
        { "stretched and turned about two axes", Matrix4x4.CreateScale(0.4f, 1.3f, 2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(1f, 2f, 3f) },
        { "mirrored and rolled", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationZ(2.1f) * Matrix4x4.CreateTranslation(-4f, 0f, 1f) },
        { "sheared by a parent's uneven scale", Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateScale(2f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Footprint_is_the_box_around_the_turned_corners(string what, Matrix4x4 transform)
    {
        var mesh = Mesh.SphereOf(12, 6);
        BlobShadows.Footprint(mesh, transform, out var min, out var max);

        // Starting from the infinities lets the first corner replace both limits.
        var expectedMin = new Vector3(float.PositiveInfinity);
        var expectedMax = new Vector3(float.NegativeInfinity);
        // The three bits of k choose minimum or maximum for X, Y and Z: k = 5 takes maximum X,
        // minimum Y and maximum Z.
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3(
                (k & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (k & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (k & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var p = Vector3.Transform(corner, transform);
            expectedMin = Vector3.Min(expectedMin, p);
            expectedMax = Vector3.Max(expectedMax, p);
        }
        // The small tolerance absorbs float rounding between two ways of calculating.
        Assert.True(Vector3.Distance(expectedMin, min) < 1e-5f && Vector3.Distance(expectedMax, max) < 1e-5f,
            $"{what}: {min}–{max}, expected {expectedMin}–{expectedMax}");
    }
}
