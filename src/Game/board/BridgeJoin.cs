namespace Quillmoor;

/// <summary>
/// A bridge-in joined to a bridge-out: their places in the lists the search was given, and where the path
/// lies in <see cref="BoardConnections.PathCells"/>.
/// </summary>
public readonly record struct BridgeJoin(int BridgeIn, int BridgeOut, int PathStart, int PathLength);
