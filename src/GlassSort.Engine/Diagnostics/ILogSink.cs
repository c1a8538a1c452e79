namespace GlassSort.Engine.Diagnostics;

/// <summary>Where log entries end up (stderr, a file). Called on the thread that logged.</summary>
public interface ILogSink
{
    void Write(in LogMessage message);
}
