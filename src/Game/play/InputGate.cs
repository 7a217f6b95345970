using System.Numerics;

namespace Quillmoor;

/// <summary>A gate made of its parts: when it is open, what it does with a press, and whether it holds the whole board.</summary>
public sealed class InputGate : IInputGate
{
    readonly Func<bool> _isOpen;
    readonly Func<Vector2, bool> _onPress;

    /// <param name="onPress">Handles a press while open; true when the press goes no further.</param>
    public InputGate(Func<bool> isOpen, Func<Vector2, bool> onPress, bool holdsBoard = false)
    {
        _isOpen = isOpen;
        _onPress = onPress;
        HoldsBoard = holdsBoard;
    }

    public bool IsOpen => _isOpen();

    public bool HoldsBoard { get; }

    public bool OnPress(Vector2 point, bool takenByInterface) => _onPress(point);
}
