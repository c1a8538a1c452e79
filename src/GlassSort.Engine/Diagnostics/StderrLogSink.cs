namespace GlassSort.Engine.Diagnostics;

/// <summary>
/// Writes every entry to the process's standard error as one line; stack traces go only to the
/// log file, so a player who starts the game from a terminal reads plain sentences. Any thread.
/// </summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter _writer;

    public StderrLogSink()
        : this(Console.Error)
    {
    }

    internal StderrLogSink(TextWriter writer) => _writer = writer;

    public void Write(in LogMessage message)
    {
        var line = LogFormat.Line(message, withTime: false, withTrace: false);
        lock (_gate)
        {
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }
}
