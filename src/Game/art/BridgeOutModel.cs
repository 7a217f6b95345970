using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>
/// A bridge-out's model: its root, the head and the two jaws that the mouth's animation poses, the point the
/// guys are eaten at, and the counter over the head.
/// </summary>
public sealed record BridgeOutModel(GameObject Root, Transform Head, Transform UpperJaw, Transform LowerJaw, Transform Exit, TextLabel3D Counter);
