using System.Numerics;
using Quillmoor.Engine;

/// <summary>
/// One subsystem's part of the developer panel: its title, then controls placed left to right in rows of
/// equal height, a new row when the next one would not fit. Control objects are named after the field or
/// action they stand for, so that scripts can press them (<c>click buttonClearData</c>).
/// </summary>
public sealed class DeveloperSection
{
    public const float ROW_HEIGHT = 96f;
    public const float BUTTON_WIDTH = 300f;
    const float TITLE_HEIGHT = 52f;
    const float GAP = 14f;
    const float FONT_SIZE = 40f;

    readonly UIRect _rect;
    float _rowTop = TITLE_HEIGHT, _x;

    internal DeveloperSection(UIRect rect, string title)
    {
        _rect = rect;
        var titleRect = DeveloperUi.Rect(rect.Transform, "Title", new Vector2(0f, 1f), Vector2.Zero, new Vector2(rect.SizeDelta.X, TITLE_HEIGHT - 8f));
        DeveloperUi.Label(titleRect.Transform, title, 38f, TextAlignment.MiddleLeft).Color = new Color(1f, 0.82f, 0.45f);
        _rect.SizeDelta = new Vector2(_rect.SizeDelta.X, TITLE_HEIGHT);
    }

    public Transform Transform => _rect.Transform;
    public float Height => _rect.SizeDelta.Y;

    /// <summary>A button with a caption that runs <paramref name="onClick"/>; <paramref name="warning"/> paints it red.</summary>
    public UIButton Button(string name, string caption, Action onClick, float width = BUTTON_WIDTH, bool warning = false)
    {
        var rect = Place(name, width);
        var button = DeveloperUi.Button(rect, warning ? DeveloperUi.WarningFace : DeveloperUi.ButtonFace, onClick);
        DeveloperUi.Label(rect.Transform, caption, FONT_SIZE);
        return button;
    }

    /// <summary>A button that turns a setting on and off; its caption reads "<paramref name="caption"/>: on" or ": off".</summary>
    public DeveloperSwitch Switch(string name, string caption, Func<bool> isOn, Action<bool> set, float width = BUTTON_WIDTH)
    {
        var rect = Place(name, width);
        var toggle = rect.GameObject.AddComponent<DeveloperSwitch>();
        DeveloperUi.Button(rect, DeveloperUi.ButtonFace, toggle.Toggle);
        toggle.Bind(DeveloperUi.Label(rect.Transform, "", FONT_SIZE), caption, isOn, set);
        return toggle;
    }

    /// <summary>A text field the developer types into.</summary>
    public UIInputField Field(string name, InputContentType contentType, int characterLimit, float width = BUTTON_WIDTH)
    {
        var rect = Place(name, width);
        var back = rect.GameObject.AddComponent<UIImage>();
        back.Color = new Color(1f, 0.96f, 0.88f);
        back.CornerRadius = 20f;
        var field = rect.GameObject.AddComponent<UIInputField>();
        field.ContentType = contentType;
        field.CharacterLimit = characterLimit;
        var text = DeveloperUi.Label(rect.Transform, "", 56f);
        text.Color = new Color(0.36f, 0.22f, 0.14f);
        field.TextComponent = text;
        return field;
    }

    /// <summary>A line of text that the section's code fills in (a status, a reading).</summary>
    public UIText Text(string name, float width = BUTTON_WIDTH)
    {
        var rect = Place(name, width);
        return DeveloperUi.Label(rect.Transform, "", 32f, TextAlignment.MiddleLeft);
    }

    /// <summary>An empty place of the row's height for a control of the section's own (an image, a preview).</summary>
    public UIRect Space(string name, float width, float height = ROW_HEIGHT) => Place(name, width, height);

    /// <summary>Starts a new row, even if the next control would fit in this one.</summary>
    public void NewRow()
    {
        if (_x == 0f) return;
        _rowTop = Height + GAP;
        _x = 0f;
    }

    UIRect Place(string name, float width, float height = ROW_HEIGHT)
    {
        if (_x > 0f && _x + width > _rect.SizeDelta.X) NewRow();
        var rect = DeveloperUi.Rect(_rect.Transform, name, new Vector2(0f, 1f), new Vector2(_x, -_rowTop), new Vector2(width, height));
        _x += width + GAP;
        _rect.SizeDelta = new Vector2(_rect.SizeDelta.X, Math.Max(Height, _rowTop + height));
        return rect;
    }
}
