/*
 * Logs through a helper method at each of three levels and checks that the trace handed to
 * subscribers begins with that helper, not with the log's own methods.
 */
using System.Runtime.CompilerServices;
using GlassSort.Engine.Diagnostics;
using Xunit;

namespace GlassSort.Engine.Tests.Diagnostics;

/// <summary>Every entry hands its subscribers the trace of the place that logged it, whenever they read it.</summary>
public sealed class LogTraceTests
{
    private const string Text = "an entry whose trace is read";

    [Theory]
    [InlineData(LogType.Info)]
    [InlineData(LogType.Warning)]
    [InlineData(LogType.Error)]
    public void The_trace_starts_at_the_caller(LogType type)
    {
        var received = new List<LogMessage>();
        // The event is static, so entries from elsewhere may arrive during the test; comparing the
        // text keeps them out of the list.
        void Record(LogMessage message)
        {
            if (message.Text == Text)
            {
                received.Add(message);
            }
        }

        Log.MessageReceived += Record;
        try
        {
            LogFromHere(type);
        }
        finally
        {
            Log.MessageReceived -= Record;
        }

        // The trace is read after the logging method has returned, so it must still describe the
        // moment of the call.
        var trace = Assert.Single(received).StackTrace;
        var firstFrame = trace.TrimStart().Split(Environment.NewLine)[0];
        Assert.Contains(nameof(LogFromHere), firstFrame, StringComparison.Ordinal);
        Assert.Equal(trace, received[0].StackTrace);
    }

    /// <summary>
    /// If this method were inlined it would have no stack frame, and its name would be missing from
    /// the trace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LogFromHere(LogType type)
    {
        switch (type)
        {
            case LogType.Info:
                Log.Info(Text);
                break;
            case LogType.Warning:
                Log.Warning(Text);
                break;
            default:
                Log.Error(Text);
                break;
        }
    }
}
