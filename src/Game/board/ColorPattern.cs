namespace Quillmoor;

/// <summary>Colour of a bridge-in, its guys and a bridge-out. <see cref="All"/> is the rainbow colour.</summary>
public enum ColorPattern
{
    Red = 0,
    Blue = 1,
    Green = 2,
    Yellow = 3,
    Purple = 4,
    Orange = 5,
    All = 6,
}
