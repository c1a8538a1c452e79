/*
 * Subscribes a list to the static log event on construction and unsubscribes on disposal, so hold
 * it in a using.
 */
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Tests.Localization;

/// <summary>Collects what is logged while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> _messages = [];

    public LogCapture() => Log.MessageReceived += _messages.Add;

    public IReadOnlyList<LogMessage> Messages => _messages;

    /// <summary>
    /// Delegates to the same method on the same list compare equal, so this removes the handler
    /// added above.
    /// </summary>
    public void Dispose() => Log.MessageReceived -= _messages.Add;
}
