namespace Quillmoor;

/// <summary>One bridge-in with its waiting guys, and the bridge-in that takes its place once they have left.</summary>
public sealed class BridgeInData
{
    public ColorPattern colorPattern;
    /// <summary>Slot along the edge: a column on Up and Down, a row on Left and Right.</summary>
    public int index;
    public Direction direction;
    public int guysNumber;
    public BridgeInData? nextBridgeIn;
}
