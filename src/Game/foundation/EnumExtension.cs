/// <summary>
/// A flag test that says which values it compares: both as unsigned 64-bit numbers, and only two values of
/// the same enumeration. Call it as <c>EnumExtension.HasFlag(a, b)</c>: the runtime's own instance method
/// of that name wins over an extension.
/// </summary>
public static class EnumExtension
{
    public static bool HasFlag(this Enum self, Enum flag)
    {
        if (self.GetType() != flag.GetType()) throw new ArgumentException("flag の型が、現在のインスタンスの型と異なっています。", nameof(flag));
        return (Bits(flag) & ~Bits(self)) == 0;
    }

    // Signed enumerations keep their bit pattern: -1 is every bit set.
    static ulong Bits(Enum value) => Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType())) switch
    {
        TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => unchecked((ulong)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)),
        _ => Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture),
    };
}
