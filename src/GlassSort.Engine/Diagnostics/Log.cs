using System.Diagnostics;

namespace GlassSort.Engine.Diagnostics;

/// <summary>
/// The process-wide log. Any thread may log; <see cref="MessageReceived"/> is raised on the
/// logging thread, so subscribers that touch scene objects must hand over to the main thread.
/// </summary>
public static class Log
{
    private static readonly object SinkLock = new();
    private static ILogSink[] _sinks = [];

    /// <summary>Raised for every entry with its text, a stack trace (with file names and lines for errors) and its type.</summary>
    public static event Action<LogMessage>? MessageReceived;

    // Only errors print their trace, so only they pay for file names and lines: reading the symbol
    // files for them costs the first entry of a run tens of milliseconds. The frames of the other
    // entries become text only if a subscriber reads them.
    public static void Info(string text) => Write(new LogMessage(text, CaptureFrames(withLines: false), LogType.Info));

    public static void Warning(string text) => Write(new LogMessage(text, CaptureFrames(withLines: false), LogType.Warning));

    public static void Error(string text) => Write(new LogMessage(text, CaptureFrames(withLines: true).ToString(), LogType.Error));

    /// <summary>Logs an exception with its own stack trace (the place it was thrown).</summary>
    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(new LogMessage($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty, LogType.Exception));
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (SinkLock)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (SinkLock)
        {
            _sinks = _sinks.Where(s => s != sink).ToArray();
        }
    }

    private static void Write(in LogMessage message)
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Write(message);
            }
            catch (Exception e)
            {
                // A broken sink must not take the caller down nor silence the others.
                RemoveSink(sink);
                Complain(Console.Error, $"[Log] A log sink ({sink.GetType().Name}) failed and is switched off: {e.Message}");
            }
        }

        MessageReceived?.Invoke(message);
    }

    /// <summary>
    /// Tells <paramref name="to"/> about a failure of the log itself; when that fails too there is
    /// nowhere left to tell. A standard stream whose descriptor was closed (a launcher that gives
    /// the game none) fails with <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    internal static void Complain(TextWriter to, string line)
    {
        try
        {
            to.WriteLine(line);
            to.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
        }
    }

    // Skips the frames of this class so the trace starts at the caller.
    private static StackTrace CaptureFrames(bool withLines) => new(2, withLines);
}
