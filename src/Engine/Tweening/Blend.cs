using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Arithmetic a value tween needs of its value type, resolved at compile time (no boxing per frame).</summary>
internal interface IBlend<T>
{
    /// <summary>Unclamped, so overshooting eases overshoot.</summary>
    static abstract T Lerp(T from, T to, float t);
    /// <summary><paramref name="start"/> moved <paramref name="times"/> times by the change from start to end (incremental loops).</summary>
    static abstract T Shift(T start, T end, int times);
}

internal readonly struct FloatBlend : IBlend<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
    public static float Shift(float start, float end, int times) => start + (end - start) * times;
}

internal readonly struct Vector2Blend : IBlend<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public static Vector2 Shift(Vector2 start, Vector2 end, int times) => start + (end - start) * times;
}

internal readonly struct Vector3Blend : IBlend<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public static Vector3 Shift(Vector3 start, Vector3 end, int times) => start + (end - start) * times;
}

/// <summary>Colours do not overshoot: their channels stay between the two ends.</summary>
internal readonly struct ColorBlend : IBlend<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
    public static Color Shift(Color start, Color end, int times) =>
        new(start.R + (end.R - start.R) * times, start.G + (end.G - start.G) * times,
            start.B + (end.B - start.B) * times, start.A + (end.A - start.A) * times);
}
