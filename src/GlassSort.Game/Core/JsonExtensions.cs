using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Core;

/// <summary>Records to and from the field-only JSON utility, and deep copies through it.</summary>
public static class JsonExtensions
{
    private const string WrapperPrefix = "{\"_v\":";

    private static readonly EngineJsonProvider Json = new();

    public static T ParseEngineJson<T>(this string text) => Json.FromJson<T>(text);

    /// <summary>As <see cref="ParseEngineJson{T}"/>, but nothing for empty text.</summary>
    public static T? ParseJsonFull<T>(this string? text) => string.IsNullOrEmpty(text) ? default : Json.FromJson<T>(text);

    public static string ToEngineJson(this object? obj) => Json.ToJson(obj);

    /// <summary>The same field-only JSON as <see cref="ToEngineJson(object?)"/>.</summary>
    public static string ToFullJson(this object? obj) => Json.ToJson(obj);

    /// <summary>The items as a bare JSON array, e.g. <c>[1,2,3]</c>.</summary>
    public static string ToEngineJson<T>(this ICollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var wrapped = Json.ToJson(new ArrayWrapper<T> { _v = [.. collection] });
        return wrapped[WrapperPrefix.Length..^1];
    }

    public static T CopyByEngineJson<T>(this T obj) => Json.FromJson<T>(Json.ToJson(obj));

    public static T CopyByFullJson<T>(this T obj) => obj.CopyByEngineJson();

    // The field-only utility writes records, not bare arrays; the array is the record's one field.
    [Serializable]
    private sealed class ArrayWrapper<T>
    {
        public List<T> _v = [];
    }
}
