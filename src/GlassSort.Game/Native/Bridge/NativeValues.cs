/*
 * Guards both directions of a NativeClass call: arguments are checked before the plugin runs, and
 * its answer is matched by runtime type afterwards, without conversion.
 */
namespace GlassSort.Game.Native.Bridge;

// What may cross the bridge by value, and how answers are turned into the asked type.
internal static class NativeValues
{
    public static void CheckArguments(IReadOnlyList<object?> arguments)
    {
        foreach (var argument in arguments)
        {
            // Null passes, so the argument is never null where GetType names it below.
            if (argument is not (null or string or int or long or bool))
            {
                throw new ArgumentException(
                    $"A static call takes texts, integers and booleans; {argument.GetType().Name} cannot cross the bridge.",
                    nameof(arguments));
            }
        }
    }

    public static T ToResult<T>(object? answer, string className, string method)
    {
        if (typeof(T) != typeof(bool) && typeof(T) != typeof(int) && typeof(T) != typeof(long) && typeof(T) != typeof(string))
        {
            throw new NotSupportedException($"A static call answers bool, int, long or string, not {typeof(T).Name}.");
        }

        // A boxed int is not a long, so answer 5 read as long throws; null is accepted for string
        // alone, so a method that returns nothing throws when read as bool.
        return answer switch
        {
            T typed => typed,
            null when typeof(T) == typeof(string) => default!,
            _ => throw new NativeException(
                $"java.lang.NoSuchMethodError: {className}.{method} answers {answer?.GetType().Name ?? "nothing"}, not {typeof(T).Name}"),
        };
    }
}
