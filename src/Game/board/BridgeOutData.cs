namespace Quillmoor;

/// <summary>One bridge-out; colour <see cref="ColorPattern.All"/> accepts guys of every colour.</summary>
public sealed class BridgeOutData
{
    public ColorPattern colorPattern;
    /// <summary>Slot along the edge: a column on Up and Down, a row on Left and Right.</summary>
    public int index;
    /// <summary>Kept from the authored record; play does not consult it.</summary>
    public int size;
    /// <summary>Kept from the authored record; play does not consult it.</summary>
    public int numberOfUse;
    public Direction direction;
}
