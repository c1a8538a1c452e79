/*
 * Follows an exception from the log to the Android crash service. KipoCrashlytics splits the
 * message into name and reason, parses the stack trace into frames, builds a Java exception from
 * them and hands it to the utilities class. The parsing steps are tested directly with text; the
 * rest goes through the recording device, which also counts the Java references still held. The
 * log subscription is static, so it has to be undone after each test.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Crash;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class CrashReportingTests : IDisposable
{
    private readonly RecordingDevice _device = RecordingDevice.Install();

    /// <summary>
    /// Without this the hook would outlive the test and report exceptions that other tests log.
    /// </summary>
    public void Dispose() => KipoCrashlytics.UnsubscribeFromLog();

    /// <summary>
    /// Two line formats are read: "(at path:line)" and "in path:line n". Paths with either slash
    /// are cut to the file name. A frame with no known file uses its class name as the file and 0
    /// as the line, and lines that are not frames are skipped without ending the parse.
    /// </summary>
    public static TheoryData<string, CrashFrame[]> StackTraces => new()
    {
        { "Foo.Bar (System.String x) (at Assets/A.cs:42)", [new("Foo", "Bar", "A.cs", 42)] },
        { "Game.Board.Tap (int i) (at C:\\src\\Board.cs:7)", [new("Game.Board", "Tap", "Board.cs", 7)] },
        { "Foo.Bar (System.String x)", [new("Foo", "Bar", "Foo", 0)] },
        { "Foo.Bar () (at <filename unknown>:0)", [new("Foo", "Bar", "Foo", 0)] },
        { "   at GlassSort.Game.Board.Tap(Int32 index) in /src/Game/Board.cs:line 31", [new("GlassSort.Game.Board", "Tap", "Board.cs", 31)] },
        { "   at GlassSort.Game.Board.<>c.<Run>b__0_0()", [new("GlassSort.Game.Board.<>c", "<Run>b__0_0", "GlassSort.Game.Board.<>c", 0)] },
        {
            string.Join(Environment.NewLine, "A.B () (at x/A.cs:1)", string.Empty, "not a frame", "C.D (int i) (at x/C.cs:2)"),
            [new("A", "B", "A.cs", 1), new("C", "D", "C.cs", 2)]
        },
        {
            string.Join(Environment.NewLine, "   at A.B() in /x/A.cs:line 1", "--- End of stack trace from previous location ---", "   at C.D()"),
            [new("A", "B", "A.cs", 1), new("C", "D", "C", 0)]
        },
        { "nothing like a frame", [] },
        { string.Empty, [] },
    };

    [Theory]
    [MemberData(nameof(StackTraces))]
    public void Stack_traces_are_read_into_frames_in_line_order(string stackTrace, CrashFrame[] frames) =>
        Assert.Equal(frames, KipoCrashlytics.ParseStackTrace(stackTrace));

    /// <summary>
    /// Only the first colon splits, and both halves are trimmed: "  KeyNotFound :  key: 3 " gives
    /// "KeyNotFound" and "key: 3". Without a colon the whole text is the reason and the name is
    /// "Exception".
    /// </summary>
    [Theory]
    [InlineData("NullReferenceException: Object reference not set", "NullReferenceException", "Object reference not set")]
    [InlineData("  KeyNotFound :  key: 3 ", "KeyNotFound", "key: 3")]
    [InlineData("something went wrong", "Exception", "something went wrong")]
    [InlineData("", "Exception", "")]
    public void The_message_is_split_into_name_and_reason_at_the_first_colon(string message, string name, string reason) =>
        Assert.Equal((name, reason), KipoCrashlytics.SplitMessage(message));

    [Fact]
    public void A_logged_exception_reaches_the_utilities_class_as_a_java_exception_and_every_reference_is_released()
    {
        const string Trace = "Foo.Bar (System.String x) (at Assets/A.cs:42)";
        KipoCrashlytics.SubscribeToLog();
        KipoCrashlytics.SubscribeToLog();

        Log.Info("not an exception");
        // This is a direct call, not a log entry, so the single recorded report also shows that
        // the Info line above was not forwarded.
        KipoCrashlytics.LogException("InvalidOperationException: broken", Trace);

        var call = Assert.Single(_device.Calls);
        Assert.Equal((AndroidPluginClasses.EngineUtils, "LogEngineException"), (call.ClassName, call.Method));
        var exception = Assert.IsType<JavaThrowable>(Assert.Single(call.Arguments));
        Assert.Equal("InvalidOperationException : broken. " + Trace, exception.Message);
        Assert.Equal(new JavaStackTraceElement("Foo", "Bar", "A.cs", 42), Assert.Single(exception.StackTrace));
        // Java references are not left to the garbage collector here: the exception and its stack
        // elements must be released by the time the call returns.
        Assert.Equal(0, _device.Bridge.LiveReferenceCount);
    }

    [Fact]
    public void The_log_hook_reports_each_exception_once()
    {
        KipoCrashlytics.SubscribeToLog();
        // The second subscription must not add a second handler, or the exception below would be
        // reported twice.
        KipoCrashlytics.SubscribeToLog();

        Log.Warning("a warning");
        Log.Exception(new InvalidOperationException("broken"));

        var exception = Assert.IsType<JavaThrowable>(Assert.Single(_device.Calls).Arguments[0]);
        Assert.StartsWith("InvalidOperationException : broken. ", exception.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bridge_error_passes_on_after_the_references_are_released_but_never_out_of_the_log()
    {
        // With the class missing, the lookup fails after the report has begun, which tests the
        // release of references on the error path.
        _device.MissingClasses.Add(AndroidPluginClasses.EngineUtils);
        KipoCrashlytics.SubscribeToLog();
        var errors = new List<string>();
        void Record(LogMessage m)
        {
            if (m.Type == LogType.Error)
            {
                errors.Add(m.Text);
            }
        }

        // A direct caller receives the bridge error. Record is attached only afterwards, so it
        // gathers errors from the log route alone.
        Assert.Throws<NativeException>(() => KipoCrashlytics.LogException("E: x", "A.B () (at x/A.cs:1)"));
        Log.MessageReceived += Record;
        try
        {
            // Here the hook must swallow the same failure and log it as an error; if it escaped,
            // writing to the log would itself throw.
            Log.Exception(new InvalidOperationException("while the crash service is missing"));
        }
        finally
        {
            Log.MessageReceived -= Record;
        }

        Assert.Equal(0, _device.Bridge.LiveReferenceCount);
        Assert.Contains(errors, e => e.StartsWith("[KipoCrashlytics] The crash service did not take the report: ", StringComparison.Ordinal));
    }
}
