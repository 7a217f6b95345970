using Quillmoor.Engine;

namespace Quillmoor;

public static class ColorTemplates
{
    /// <summary>The first template of the list whose own colour is <paramref name="colorPattern"/>, or none.</summary>
    public static T? FirstOf<T>(List<T> templates, ColorPattern colorPattern) where T : Component, IColorPatterned
    {
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            if (template.IsAlive() && template.ColorPattern == colorPattern) return template;
        }
        return null;
    }
}
