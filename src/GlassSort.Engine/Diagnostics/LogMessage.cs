using Frames = System.Diagnostics.StackTrace;

namespace GlassSort.Engine.Diagnostics;

/// <summary>One entry of the log, as handed to <see cref="Log.MessageReceived"/>.</summary>
public readonly record struct LogMessage
{
    // The text of a trace, or frames the log captured: those are turned into text only when
    // read, since nothing prints the trace of an entry below an error and the first turning
    // costs a start several milliseconds.
    private readonly object? _trace;

    public LogMessage(string text, string stackTrace, LogType type)
        : this(text, (object)stackTrace, type)
    {
    }

    internal LogMessage(string text, Frames stackTrace, LogType type)
        : this(text, (object)stackTrace, type)
    {
    }

    private LogMessage(string text, object trace, LogType type)
    {
        Text = text;
        _trace = trace;
        Type = type;
    }

    public string Text { get; }

    /// <summary>The trace as text; captured frames are written out at each read.</summary>
    public string StackTrace => _trace?.ToString() ?? string.Empty;

    public LogType Type { get; }
}
