using System.Globalization;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Core;

/// <summary>Dates as stored texts: file times and the yyyyMMddHHmmss number.</summary>
public static class DateTimeExtensions
{
    /// <summary>Decimal file time (100-ns ticks since 1601-01-01 UTC) of a UTC date.</summary>
    public static string ToFileTimeUtcString(this DateTime date) =>
        date.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);

    /// <summary>Decimal file time of a local date.</summary>
    public static string ToFileTimeString(this DateTime date) =>
        date.ToFileTime().ToString(CultureInfo.InvariantCulture);

    public static DateTime GetDateTimeFromFileUtc(this string? text, DateTime defaultValue) =>
        FromFileTime(text, defaultValue, DateTime.FromFileTimeUtc);

    public static DateTime FromFileTimeString(this string? text, DateTime defaultValue) =>
        FromFileTime(text, defaultValue, DateTime.FromFileTime);

    /// <summary>The 64-bit number yyyyMMddHHmmss, e.g. 20200304050607.</summary>
    public static long ToSecondsPrecision(this DateTime date) =>
        (date.Year * 10_000_000_000L) + (date.Month * 100_000_000L) + (date.Day * 1_000_000L)
        + (date.Hour * 10_000L) + (date.Minute * 100L) + date.Second;

    /// <summary>The date of a yyyyMMddHHmmss number; <paramref name="defaultTime"/> (logged) when it names no valid date.</summary>
    public static DateTime FromSecondsPrecision(this long id, DateTime defaultTime)
    {
        var year = id / 10_000_000_000L;
        var month = id / 100_000_000L % 100;
        var day = id / 1_000_000L % 100;
        var hour = id / 10_000L % 100;
        var minute = id / 100L % 100;
        var second = id % 100;
        if (id < 0 || year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth((int)year, (int)month)
            || hour > 23 || minute > 59 || second > 59)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[GE] Can't create DateTime from {0}", id));
            return defaultTime;
        }

        return new DateTime((int)year, (int)month, (int)day, (int)hour, (int)minute, (int)second);
    }

    // Text that is no number reads as file time 0, as the stored records have always read it.
    private static DateTime FromFileTime(string? text, DateTime defaultValue, Func<long, DateTime> convert)
    {
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }

        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fileTime))
        {
            fileTime = 0;
        }

        try
        {
            return convert(fileTime);
        }
        catch (ArgumentOutOfRangeException error)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "DateTime parsing error! Value: {0} Error: {1}", text, error.Message));
            return defaultValue;
        }
    }
}
