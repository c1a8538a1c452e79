using GlassSort.Engine.Mathematics;

namespace GlassSort.Game.Core;

public static class ListExtensions
{
    /// <summary>Consecutive sub-lists of <paramref name="size"/> items, the last one shorter. Lazy.</summary>
    public static IEnumerable<List<T>> SplitList<T>(this IList<T> list, int size)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        return Split(list, size);

        static IEnumerable<List<T>> Split(IList<T> list, int size)
        {
            for (var start = 0; start < list.Count; start += size)
            {
                var part = new List<T>(Math.Min(size, list.Count - start));
                for (var i = start; i < Math.Min(start + size, list.Count); i++)
                {
                    part.Add(list[i]);
                }

                yield return part;
            }
        }
    }

    /// <summary>A uniformly chosen item, or <paramref name="defaultValue"/> for an empty list.</summary>
    public static T Random<T>(this IList<T> list, T defaultValue = default!)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? defaultValue : list[EngineRandom.Range(0, list.Count)];
    }

    /// <summary>A uniformly chosen item among those that pass <paramref name="predicate"/>, or <paramref name="defaultValue"/>.</summary>
    public static T Random<T>(this IEnumerable<T> collection, Func<T, bool> predicate, T defaultValue = default!)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(predicate);
        return collection.Where(predicate).ToList().Random(defaultValue);
    }

    public static T GetFirstAndRemove<T>(this IList<T> list, T defaultValue = default!) =>
        list.GetValueAndRemove(0, defaultValue);

    public static T GetLastAndRemove<T>(this IList<T> list, T defaultValue = default!) =>
        list.GetValueAndRemove(list.Count - 1, defaultValue);

    /// <summary>Removes and returns the item at <paramref name="index"/>; <paramref name="defaultValue"/> when there is none.</summary>
    public static T GetValueAndRemove<T>(this IList<T> list, int index, T defaultValue = default!)
    {
        ArgumentNullException.ThrowIfNull(list);
        if ((uint)index >= (uint)list.Count)
        {
            return defaultValue;
        }

        var value = list[index];
        list.RemoveAt(index);
        return value;
    }
}
