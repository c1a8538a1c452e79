using System.Text;

namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// One text buffer per thread for writers that build a whole document before turning it into a
/// string, so a write leaves the string behind and nothing else.
/// </summary>
internal static class TextBuffer
{
    /// <summary>Documents larger than this get a buffer of their own, so one huge write does not stay in memory.</summary>
    private const int KeptCapacity = 64 * 1024;

    [ThreadStatic]
    private static StringBuilder? _cached;

    /// <summary>An empty buffer; hand it back with <see cref="Return"/> and do not use it after.</summary>
    public static StringBuilder Rent()
    {
        var builder = _cached ?? new StringBuilder(1024);
        _cached = null;
        return builder.Clear();
    }

    /// <summary>The buffer's text; the buffer is kept for the thread's next write.</summary>
    public static string Return(StringBuilder builder)
    {
        var text = builder.ToString();
        if (builder.Capacity <= KeptCapacity)
        {
            _cached = builder;
        }

        return text;
    }
}
