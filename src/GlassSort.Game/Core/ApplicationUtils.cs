using System.Globalization;
using System.Text;

namespace GlassSort.Game.Core;

/// <summary>Application helpers: version comparison and checksums.</summary>
public static partial class ApplicationUtils
{
    /// <summary>
    /// 1 when <paramref name="v2"/> is newer, −1 when <paramref name="v1"/> is newer, 0 when they
    /// are equal. Parts are compared as numbers ("1.10" is newer than "1.2"), a missing part counts
    /// as 0, and an empty version is older than any other.
    /// </summary>
    public static int CompareVersions(string? v1, string? v2)
    {
        var firstEmpty = string.IsNullOrEmpty(v1);
        var secondEmpty = string.IsNullOrEmpty(v2);
        if (firstEmpty || secondEmpty)
        {
            return firstEmpty == secondEmpty ? 0 : firstEmpty ? 1 : -1;
        }

        var parts1 = v1!.Split('.');
        var parts2 = v2!.Split('.');
        for (var i = 0; i < Math.Max(parts1.Length, parts2.Length); i++)
        {
            var firstParsed = TryPart(parts1, i, out var first);
            var secondParsed = TryPart(parts2, i, out var second);
            if (!firstParsed)
            {
                return secondParsed ? 1 : 0;
            }

            if (!secondParsed)
            {
                return -1;
            }

            if (first != second)
            {
                return first < second ? 1 : -1;
            }
        }

        return 0;
    }

    /// <summary>The byte checksum of the text's UTF-32 (little-endian) bytes.</summary>
    public static byte CalculateChecksum(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return CalculateChecksum(Encoding.UTF32.GetBytes(text));
    }

    /// <summary>The sum of all bytes modulo 256.</summary>
    public static byte CalculateChecksum(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var sum = 0;
        foreach (var b in bytes)
        {
            sum += b;
        }

        return unchecked((byte)sum);
    }

    private static bool TryPart(string[] parts, int index, out int value) =>
        int.TryParse(index < parts.Length ? parts[index] : "0", NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
