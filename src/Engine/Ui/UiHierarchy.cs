using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>What the interface's hierarchy walks ask of each object on the way down.</summary>
internal static class UiHierarchy
{
    /// <summary>A zero in any axis of the local scale collapses the object and everything under it.</summary>
    public static bool HasZeroScale(Transform t)
    {
        var s = t.LocalScale;
        return s.X == 0f || s.Y == 0f || s.Z == 0f;
    }

    /// <summary>The object itself or one of its parents is collapsed to nothing.</summary>
    public static bool IsCollapsed(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (HasZeroScale(p)) return true;
        return false;
    }

    /// <summary>Multiplies in the alphas of the object's enabled groups and tells whether they let the pointer in.</summary>
    public static void ApplyGroups(GameObject go, ref float alpha, out bool blocksRaycasts)
    {
        blocksRaycasts = true;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true } group) continue;
            alpha *= group.Alpha;
            if (!group.BlocksRaycasts) blocksRaycasts = false;
        }
    }

    /// <summary>How much the object's transforms stretch its x and y axes (for sizes drawn with it).</summary>
    public static Vector2 AxisScale(in Matrix4x4 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
