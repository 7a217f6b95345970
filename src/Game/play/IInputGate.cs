using System.Numerics;

namespace Quillmoor;

/// <summary>
/// Something on screen that has its say about a press before the board does: an open guide, a panel, the
/// rewarded video, the armed bomb. It registers with the controller's <see cref="InputGates"/> at its place in
/// the order (<see cref="GateOrder"/>) and is asked only while it is open.
/// </summary>
public interface IInputGate
{
    /// <summary>Has a say now (a guide on screen, a panel open, the bomb armed).</summary>
    bool IsOpen { get; }

    /// <summary>While open, the board takes no input at all: no press, no drag, no release (the rewarded video).</summary>
    bool HoldsBoard { get; }

    /// <summary>
    /// A press while open. <paramref name="takenByInterface"/> tells that the press landed on the interface
    /// (a button, a panel's dimming). True when the press goes no further.
    /// </summary>
    bool OnPress(Vector2 point, bool takenByInterface);
}
