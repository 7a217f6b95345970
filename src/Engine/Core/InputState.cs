using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Keys the game listens to, named as on the keyboard.</summary>
public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Space, Enter, Escape, Backspace, Tab, Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, LeftAlt, RightAlt, LeftShift, RightShift, LeftControl, RightControl,
}

/// <summary>
/// The primary pointer (mouse button or touch) and the keyboard, as seen by one frame. The host, or a
/// script, sets the raw state before the frame; edges (down and up this frame) are derived from it.
/// Screen positions are in window pixels, origin top-left.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> _keysDown = new();
    readonly HashSet<Key> _pendingKeys = new();
    readonly List<char> _pendingText = new();
    readonly List<char> _text = new();
    readonly Queue<bool> _transitions = new();
    bool _rawHeld, _held;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _held;
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public IReadOnlyList<char> TextTyped => _text;

    /// <summary>Sets where the pointer is and whether its button is held.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        PointerPosition = screenPosition;
        if (held != _rawHeld) _transitions.Enqueue(held);
        _rawHeld = held;
    }

    public void PressKey(Key key) => _pendingKeys.Add(key);
    public void TypeChar(char c) => _pendingText.Add(c);

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Takes this frame's press of a key, so that whatever looks later in the frame does not see it; false when it was not pressed.</summary>
    public bool ConsumeKeyDown(Key key) => _keysDown.Remove(key);

    internal void BeginFrame()
    {
        // One transition per frame: a press and release between two frames still give a down, then an up.
        PointerDown = PointerUp = false;
        if (_transitions.Count > 0)
        {
            bool held = _transitions.Dequeue();
            PointerDown = held && !_held;
            PointerUp = !held && _held;
            _held = held;
        }

        _keysDown.Clear();
        foreach (var k in _pendingKeys) _keysDown.Add(k);
        _pendingKeys.Clear();
        _text.Clear();
        _text.AddRange(_pendingText);
        _pendingText.Clear();
    }

}
