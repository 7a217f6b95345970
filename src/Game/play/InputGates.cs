using System.Numerics;

namespace Quillmoor;

/// <summary>
/// The ordered list of gates a press goes through before the board picks a piece. The guides see every
/// press, also one the interface took; from the panels on, a press the interface took goes no further.
/// </summary>
public sealed class InputGates
{
    readonly List<(int order, IInputGate gate)> _gates = new();

    /// <summary>Puts a gate at its place in the order; gates of one place are asked in the order they came.</summary>
    public void Add(IInputGate gate, int order)
    {
        int at = _gates.Count;
        while (at > 0 && _gates[at - 1].order > order) at--;
        _gates.Insert(at, (order, gate));
    }

    public void Remove(IInputGate gate) => _gates.RemoveAll(entry => entry.gate == gate);

    /// <summary>An open gate holds the whole board this frame.</summary>
    public bool HoldBoard
    {
        get
        {
            for (int i = 0; i < _gates.Count; i++)
                if (_gates[i].gate.HoldsBoard && _gates[i].gate.IsOpen) return true;
            return false;
        }
    }

    /// <summary>Hands a press to the open gates in order; true when one of them, or the interface, keeps it from the board.</summary>
    public bool TakePress(Vector2 point, bool takenByInterface)
    {
        for (int i = 0; i < _gates.Count; i++)
        {
            var (order, gate) = _gates[i];
            if (takenByInterface && order >= GateOrder.Panels) return true;
            if (gate.IsOpen && gate.OnPress(point, takenByInterface)) return true;
        }
        return takenByInterface;
    }
}
