using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// The hinged parts of a bridge-out's mouth, posed by the states of its animator: the upper head swings up,
/// the jaw swings down, and the whole head squashes while chewing.
/// </summary>
public sealed class BridgeOutMouth : Component
{
    public Transform? head;
    public Transform? upperJaw;
    public Transform? lowerJaw;

    /// <summary>Opens the upper part by <paramref name="upperDegrees"/> and the jaw by <paramref name="jawDegrees"/>; <paramref name="squash"/> 1 is the rest shape.</summary>
    public void Pose(float upperDegrees, float jawDegrees, float squash)
    {
        // The mouth faces the board along +x and its hinges run along z: a positive roll lifts the front.
        if (upperJaw.OrNone() is { } upper) upper.LocalRotation = Rotation.FromEuler(0f, 0f, upperDegrees);
        if (lowerJaw.OrNone() is { } lower) lower.LocalRotation = Rotation.FromEuler(0f, 0f, -jawDegrees);
        if (head.OrNone() is { } whole) whole.LocalScale = new Vector3(1f + (1f - squash) * 0.5f, squash, 1f + (1f - squash) * 0.5f);
    }
}
