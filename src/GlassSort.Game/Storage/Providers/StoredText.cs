using System.Globalization;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Storage.Providers;

/// <summary>
/// The text a value is stored as by the text-based providers: a simple type (a primitive scalar
/// or a string) as its invariant "{0}" text, anything else as JSON.
/// </summary>
internal static class StoredText
{
    public static bool IsSimple(Type type) => type.IsPrimitive || type == typeof(string);

    public static string Format<T>(T value, IJsonProvider json) =>
        IsSimple(typeof(T)) ? string.Format(CultureInfo.InvariantCulture, "{0}", value) : json.ToJson(value);

    /// <summary>Reads non-empty text back; a simple type that does not convert raises the conversion error.</summary>
    public static T Parse<T>(string text, IJsonProvider json)
    {
        if (!IsSimple(typeof(T)))
        {
            return json.FromJson<T>(text);
        }

        object? converted = typeof(T) == typeof(nint) ? nint.Parse(text, CultureInfo.InvariantCulture)
            : typeof(T) == typeof(nuint) ? nuint.Parse(text, CultureInfo.InvariantCulture)
            : Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
        return converted is null ? default! : (T)converted;
    }
}
