using Quillmoor.Engine;

namespace Quillmoor;

public static class ColorPatternExtensions
{
    static readonly string[] Names = Enum.GetNames<ColorPattern>();

    /// <summary>The member's name for log lines, without the runtime's enum formatting (slow after a collection).</summary>
    public static string Name(this ColorPattern pattern) =>
        (uint)pattern < (uint)Names.Length ? Names[(int)pattern] : ((int)pattern).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Display colour of a pattern; the rainbow colour and unknown values show as opaque white.</summary>
    public static Color GetColor(this ColorPattern pattern) => pattern switch
    {
        ColorPattern.Red => Color.FromBytes(255, 64, 96),
        ColorPattern.Blue => Color.FromBytes(46, 105, 230),
        ColorPattern.Green => Color.FromBytes(44, 179, 67),
        ColorPattern.Yellow => Color.FromBytes(255, 175, 64),
        ColorPattern.Purple => Color.FromBytes(142, 82, 204),
        ColorPattern.Orange => Color.FromBytes(255, 112, 64),
        _ => Color.White,
    };
}
