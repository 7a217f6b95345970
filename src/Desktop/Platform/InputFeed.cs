using System.Numerics;
using System.Text;
using Raylib_cs;
using Quillmoor.Engine;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Passes the window's real input to the world before each frame: the primary mouse button as the touch,
/// the keys the game listens to, typed characters and the window's size. The pointer is
/// passed on only when the mouse moves or its button changes, so a script's pointer is not overridden by a
/// mouse that rests.
/// </summary>
public sealed class InputFeed
{
    Vector2 _lastMouse = new(float.NaN);
    bool _lastHeld;

    public void Feed(World world)
    {
        var input = world.Input;
        var mouse = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouse != _lastMouse || held != _lastHeld)
        {
            input.SetPointer(mouse, held);
            _lastMouse = mouse;
            _lastHeld = held;
        }

        // Alt+Enter belongs to the window (full screen), not to the game's Enter.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (raylibKey, key) in KeyMap.All)
            if (Raylib.IsKeyPressed(raylibKey) && !(alt && key == Key.Enter)) input.PressKey(key);

        Span<char> chars = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint)) continue;
            var rune = new Rune(codepoint);
            int length = rune.EncodeToUtf16(chars);
            for (int i = 0; i < length; i++) input.TypeChar(chars[i]);
        }

        world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
