using System.Numerics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Where a solid copy of a mesh lands on the picture, to within a third of a pixel, and in what colour. Two copies
/// with the same key cover the same pixels in the same colour, so the second adds nothing and is not drawn: a
/// queue of walkers that has run together into one spot costs one walker, not sixty.
/// </summary>
public readonly record struct CopyKey(int X, int Y, int Z, int A11, int A12, int A13, int A21, int A22, int A23, int A31, int A32, int A33, uint Color)
{
    const float PixelShare = 1f / 3f;
    /// <summary>Steps counted at most from zero, well inside an int.</summary>
    const float Countable = 1e9f;

    /// <summary>
    /// The key of a copy of <paramref name="mesh"/> placed by <paramref name="localToWorld"/> where a world unit covers
    /// <paramref name="pixelsPerUnit"/> pixels. Its place is rounded to a third of a pixel, and its turn and size
    /// finely enough that no point of the mesh moves by more. None where the steps would be too fine to count
    /// (next to a perspective camera): such a copy is always drawn.
    /// </summary>
    public static CopyKey? Of(Engine.Mesh mesh, in Matrix4x4 localToWorld, float pixelsPerUnit, Raylib_cs.Color color)
    {
        float step = PixelShare / pixelsPerUnit;
        // A change d of the matrix's turning part moves a point p of the mesh by at most d times the sum of p's coordinates.
        var reach = Vector3.Max(Vector3.Abs(mesh.BoundsMin), Vector3.Abs(mesh.BoundsMax));
        float turnStep = step / MathF.Max(reach.X + reach.Y + reach.Z, 1e-3f);
        var m = localToWorld;
        float largest = MathF.Max(MathF.Max(MathF.Abs(m.M41), MathF.Abs(m.M42)), MathF.Abs(m.M43)) / step;
        float largestTurn = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M12) + MathF.Abs(m.M13), MathF.Max(
            MathF.Abs(m.M21) + MathF.Abs(m.M22) + MathF.Abs(m.M23), MathF.Abs(m.M31) + MathF.Abs(m.M32) + MathF.Abs(m.M33))) / turnStep;
        if (!(largest < Countable && largestTurn < Countable)) return null;
        return new CopyKey(
            Round(m.M41, step), Round(m.M42, step), Round(m.M43, step),
            Round(m.M11, turnStep), Round(m.M12, turnStep), Round(m.M13, turnStep),
            Round(m.M21, turnStep), Round(m.M22, turnStep), Round(m.M23, turnStep),
            Round(m.M31, turnStep), Round(m.M32, turnStep), Round(m.M33, turnStep),
            (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24));
    }

    static int Round(float value, float step) => (int)MathF.Floor(value / step);
}
