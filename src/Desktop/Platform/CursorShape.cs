using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>Shows the hand cursor while the world wants it (over what can be pressed or picked up), the arrow otherwise.</summary>
public sealed class CursorShape
{
    bool _hand;

    public void Apply(World world)
    {
        bool hand = world.Ui.WantsHandCursor;
        if (hand == _hand) return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
