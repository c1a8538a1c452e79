namespace GlassSort.Game.Core;

public static class EnumerableExtensions
{
    /// <summary>Each item whose key was not seen before, in source order. Lazy: reads the source while enumerated.</summary>
    public static IEnumerable<TSource> DistinctBy<TSource, TKey>(IEnumerable<TSource> source, Func<TSource, TKey> keySelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(keySelector);
        return Distinct(source, keySelector);

        static IEnumerable<TSource> Distinct(IEnumerable<TSource> source, Func<TSource, TKey> keySelector)
        {
            var seen = new HashSet<TKey>();
            foreach (var item in source)
            {
                if (seen.Add(keySelector(item)))
                {
                    yield return item;
                }
            }
        }
    }
}
