using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>Small building steps shared by the model builders: a child object showing a mesh in a colour.</summary>
public static class ArtParts
{
    /// <summary>
    /// A child of <paramref name="parent"/> showing <paramref name="mesh"/>. Children of templates are templates
    /// themselves, so a model can be built the same way live or as a template.
    /// </summary>
    public static MeshRenderer AddPart(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition, Vector3 localScale, float yaw = 0f)
    {
        var part = NewChild(parent, name);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        if (yaw != 0f) part.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return AddLook(part, mesh, color);
    }

    public static MeshRenderer AddLook(GameObject target, Mesh mesh, Color color, bool castsShadow = true)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.CastsShadow = castsShadow;
        return renderer;
    }

    public static GameObject NewChild(Transform parent, string name)
    {
        var child = parent.GameObject.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        child.Transform.SetParent(parent, keepWorld: false);
        return child;
    }
}
