using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// Lays out the F1 developer panel: one section per subsystem, stacked from the top, each a title over
/// rows of controls. A subsystem adds its section with <see cref="Section"/>; <see cref="Finish"/> fits the
/// panel's background around them all.
/// </summary>
public sealed class DeveloperPanelLayout
{
    public const float WIDTH = 1000f;
    const float PADDING = 20f;

    static readonly Color Background = new(0.08f, 0.10f, 0.16f, 0.9f);

    readonly Transform _panel;
    readonly List<DeveloperSection> _sections = new();

    /// <param name="panel">The object F1 shows and hides; its rectangle hangs from its top edge.</param>
    public DeveloperPanelLayout(Transform panel) => _panel = panel;

    /// <summary>A new section under the ones added before, named after its title ("Tools" gives "sectionTools").</summary>
    public DeveloperSection Section(string title)
    {
        float top = Bottom();
        var rect = DeveloperUi.Rect(_panel, "section" + title.Replace(" ", "", StringComparison.Ordinal),
            new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(WIDTH - 2f * PADDING, 0f));
        var section = new DeveloperSection(rect, title);
        _sections.Add(section);
        return section;
    }

    /// <summary>
    /// Sizes the background to the sections, and shrinks the whole panel when it would be taller than
    /// <paramref name="maxHeight"/>, so that sections added later still fit on the screen. Call once every
    /// section is in.
    /// </summary>
    public void Finish(float maxHeight)
    {
        float height = Bottom();
        _panel.GameObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(WIDTH, height);
        if (height > maxHeight) _panel.LocalScale = new Vector3(maxHeight / height);
        var back = _panel.GameObject.GetComponent<UIImage>() ?? _panel.GameObject.AddComponent<UIImage>();
        back.Color = Background;
        back.CornerRadius = 30f;
    }

    float Bottom()
    {
        float bottom = PADDING;
        foreach (var section in _sections) bottom += section.Height + PADDING;
        return bottom;
    }
}
