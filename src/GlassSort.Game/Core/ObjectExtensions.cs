/*
 * Wraps an object's text in color or size tags, formatting with the invariant culture so that
 * numbers don't vary with the machine's locale.
 */
using System.Globalization;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Game.Core;

/// <summary>Rich-text wrappers for log and debug texts.</summary>
public static class ObjectExtensions
{
    /// <summary>"&lt;color=#RRGGBBAA&gt;text&lt;/color&gt;".</summary>
    public static string ToStringColorize(this object? obj, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", color.ToHex(), obj);

    /// <summary>
    /// A null object formats as empty text, leaving the tags with nothing between them.
    /// </summary>
    public static string ToStringSized(this object? obj, int size) =>
        string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, obj);
}
