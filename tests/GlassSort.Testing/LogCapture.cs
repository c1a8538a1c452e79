/*
 * Listens to the static log event from construction until Dispose, which must be called to stop
 * it; messages already collected stay readable.
 */
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Testing;

/// <summary>Collects what is logged while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> _messages = [];

    public LogCapture() => Log.MessageReceived += OnMessage;

    public IReadOnlyList<LogMessage> Messages => _messages;

    /// <summary>
    /// Filtered on each enumeration, so later messages are included.
    /// </summary>
    public IEnumerable<LogMessage> Errors => _messages.Where(m => m.Type is LogType.Error or LogType.Exception);

    public void Dispose() => Log.MessageReceived -= OnMessage;

    private void OnMessage(LogMessage message) => _messages.Add(message);
}
