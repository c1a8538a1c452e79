using System.Globalization;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.Config;

/// <summary>Turns a configuration answer into the type a reader asks for.</summary>
internal static class ConfigValueConverter
{
    /// <summary>
    /// Primitives and text by the invariant culture ("7" is 7, "True" and "true" are true), any
    /// other type from JSON through <paramref name="jsonProvider"/>. Throws when the answer does
    /// not convert or, for a JSON type, when there is no provider.
    /// </summary>
    public static T Convert<T>(string answer, IJsonProvider? jsonProvider)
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
