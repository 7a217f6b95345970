using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// While the settings store cannot be written, a small line in the lower left corner of every screen tells the
/// player that progress is not being saved; it goes as soon as a save works again.
/// </summary>
public sealed class SaveFailureNotice(World world) : IFrameSystem
{
    public const string Text = "Progress is not being saved";

    // A twentieth of a portrait window's height would shout; this stays a footnote.
    const float FONT_SHARE_OF_HEIGHT = 0.022f;
    const float MIN_FONT_SIZE = 12f;
    static readonly Color TextColor = new(1f, 0.93f, 0.82f, 0.85f);

    void IFrameSystem.AfterLateUpdate()
    {
        if (!world.Store.IsSaveFailing) return;
        var screen = world.Screen;
        float size = MathF.Max(MIN_FONT_SIZE, screen.Height * FONT_SHARE_OF_HEIGHT);
        world.Ui.DrawOverlayLabel(size * 0.6f, screen.Height - size * 1.6f, screen.Width, size, Text, size, TextColor);
    }
}
