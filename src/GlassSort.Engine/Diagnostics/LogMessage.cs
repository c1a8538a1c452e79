namespace GlassSort.Engine.Diagnostics;

/// <summary>One entry of the log, as handed to <see cref="Log.MessageReceived"/>.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogType Type);
