namespace GlassSort.Game.Core;

public static class StringExtensions
{
    /// <summary>The value of exactly this name; a name the enumeration lacks raises an argument error.</summary>
    public static T ParseToEnum<T>(this string text)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(text);
        return Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<T>(text)
            : throw new ArgumentException($"{typeof(T).Name} has no value named \"{text}\".", nameof(text));
    }
}
