namespace GlassSort.Game.Core;

public static class DictionaryExtensions
{
    /// <summary>Adds or replaces.</summary>
    public static void AddSafely<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        dictionary[key] = value;
    }

    /// <summary>Appends to the list under <paramref name="key"/>, creating it when missing or null.</summary>
    public static void AddSafelyToList<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue value) =>
        dictionary.GetOrAddList(key).Add(value);

    /// <summary>The list under <paramref name="key"/>; an empty one is stored when it is missing or null.</summary>
    public static List<TValue> GetOrAddList<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (!dictionary.TryGetValue(key, out var list) || list is null)
        {
            list = [];
            dictionary[key] = list;
        }

        return list;
    }

    /// <summary>Removes <paramref name="value"/> from the list under <paramref name="key"/>; false when key or list is missing.</summary>
    public static bool RemoveSafelyFromList<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        return dictionary.TryGetValue(key, out var list) && list is not null && list.Remove(value);
    }
}
