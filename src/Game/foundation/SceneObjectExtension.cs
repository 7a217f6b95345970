using Quillmoor.Engine;

/// <summary>Shortcuts over a scene object and everything under it.</summary>
public static class SceneObjectExtension
{
    /// <summary>A new object of that name under <paramref name="obj"/>, keeping its world placement.</summary>
    public static GameObject CreateChild(this GameObject obj, string childName)
    {
        var child = new GameObject(childName);
        child.Transform.SetParent(obj.Transform, keepWorld: true);
        return child;
    }

    public static void SetLayerInChildren(this GameObject? obj, int layerNo)
    {
        if (obj is null) return;
        obj.Layer = layerNo;
        foreach (var child in obj.Transform.Children) child.GameObject.SetLayerInChildren(layerNo);
    }

    public static void SetTagInChildren(this GameObject? obj, string tagName)
    {
        if (obj is null) return;
        obj.Tag = tagName;
        foreach (var child in obj.Transform.Children) child.GameObject.SetTagInChildren(tagName);
    }

    /// <summary>Every mesh renderer on <paramref name="obj"/> and under it gets <paramref name="material"/>, the colour it draws in.</summary>
    public static void SetMaterialInChildren(this GameObject? obj, Color material)
    {
        if (obj is null) return;
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Color = material;
        foreach (var child in obj.Transform.Children) child.GameObject.SetMaterialInChildren(material);
    }

    /// <summary>The name followed by the local scale and the local rotation, which tells stickers of one name apart.</summary>
    public static string GetStickerObjectName(this GameObject obj) =>
        obj.Name + obj.Transform.LocalScale.ToString() + obj.Transform.LocalRotation.ToString();
}
