namespace GlassSort.Engine.Diagnostics;

/// <summary>Writes every entry to the process's standard error. Any thread.</summary>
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
        var line = LogFormat.Line(message, withTime: false);
        lock (_gate)
        {
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }
}
