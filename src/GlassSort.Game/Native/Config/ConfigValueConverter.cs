using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.Config;

/// <summary>Turns a configuration answer into the type a reader asks for.</summary>
internal static class ConfigValueConverter
{
    /// <summary>
    /// The answer as <typeparamref name="T"/>: primitives and text by the invariant culture ("7" is 7,
    /// "True" and "true" are true), any other type from JSON through <paramref name="jsonProvider"/>.
    /// No answer gives <paramref name="defaultValue"/> quietly; an answer that does not convert gives it
    /// after logging the error <paramref name="castError"/> words from the answer and the failure.
    /// </summary>
    public static T Read<T>(string? answer, T defaultValue, IJsonProvider? jsonProvider, Func<string, Exception, string> castError)
    {
        if (string.IsNullOrEmpty(answer))
        {
            return defaultValue;
        }

        try
        {
            return Convert<T>(answer, jsonProvider);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException
            or ArgumentException or InvalidOperationException)
        {
            Log.Error(castError(answer, exception));
            return defaultValue;
        }
    }

    private static T Convert<T>(string answer, IJsonProvider? jsonProvider)
    {
        var type = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal))
        {
            return (T)System.Convert.ChangeType(answer, type, CultureInfo.InvariantCulture);
        }

        if (jsonProvider is null)
        {
            throw new InvalidOperationException("No JSON provider was given to read " + type.FullName + ".");
        }

        return jsonProvider.FromJson<T>(answer);
    }
}
