using System.Globalization;
using System.Numerics;

namespace GlassSort.Game.Core;

public static class EnumExtensions
{
    /// <summary>True when the two values share any set bit (not necessarily all of <paramref name="flag"/>'s).</summary>
    public static bool HasFlag<TEnum>(TEnum e, TEnum flag)
        where TEnum : struct, Enum => (Bits(e) & Bits(flag)) != 0;

    /// <summary>The number of set bits among the lowest <paramref name="significantBytes"/> bits.</summary>
    public static int CountBits(this long value, int significantBytes) => CountLow(unchecked((ulong)value), significantBytes, 64);

    public static int CountBits(this int value, int significantBytes) => CountLow(unchecked((uint)value), significantBytes, 32);

    public static int CountBits(this byte value, int significantBytes) => CountLow(value, significantBytes, 8);

    // The raw bits of any underlying type, negative values included.
    private static ulong Bits<TEnum>(TEnum value)
        where TEnum : struct, Enum => Type.GetTypeCode(typeof(TEnum)) switch
        {
            TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 =>
                unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture)),
            _ => Convert.ToUInt64(value, CultureInfo.InvariantCulture),
        };

    private static int CountLow(ulong bits, int significant, int width)
    {
        var count = Math.Clamp(significant, 0, width);
        var mask = count == 64 ? ulong.MaxValue : (1UL << count) - 1;
        return BitOperations.PopCount(bits & mask);
    }
}
