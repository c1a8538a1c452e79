using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Bridge;

namespace GlassSort.Game.Native.Crash;

/// <summary>
/// Hands every logged exception to the device crash service as a Java exception with the parsed
/// stack trace. The log handler runs on whatever thread logged.
/// </summary>
/// <remarks>
/// The project controller's object carries the component, so the hook is in place from start-up:
/// waking it hooks the log, and it lets go when the object goes with its run.
/// </remarks>
public sealed partial class KipoCrashlytics : Behaviour
{
    private const string ExceptionClass = "java/lang/Exception";
    private const string StackTraceElementClass = "java/lang/StackTraceElement";
    private const string EngineUtilsClass = "com/tarvix/engine/EngineUtils";
    private const string ExceptionConstructor = "(Ljava/lang/String;)V";
    private const string StackTraceElementConstructor = "(Ljava/lang/String;Ljava/lang/String;Ljava/lang/String;I)V";

    private static int _subscribed;

    // The local references made during one report. One list per thread, so that two threads
    // logging at once cannot delete each other's references.
    [ThreadStatic]
    private static List<NativeReference>? _References;

    protected override void Awake() => SubscribeToLog();

    protected override void OnDestroy() => UnsubscribeFromLog();

    /// <summary>Subscribes the process-wide log handler, once however often it is asked.</summary>
    public static void SubscribeToLog()
    {
        if (Interlocked.Exchange(ref _subscribed, 1) == 0)
        {
            Log.MessageReceived += OnLogMessage;
        }
    }

    internal static void UnsubscribeFromLog()
    {
        if (Interlocked.Exchange(ref _subscribed, 0) == 1)
        {
            Log.MessageReceived -= OnLogMessage;
        }
    }

    /// <summary>
    /// Builds the Java exception and its stack-trace elements through the bridge and passes it to
    /// the device utilities class. Bridge errors pass to the caller; the references made are
    /// deleted in every case.
    /// </summary>
    public static void LogException(string? message, string? stacktrace)
    {
        var bridge = NativeBridge.Current;
        var references = _References ??= [];
        references.Clear();
        try
        {
            var exceptionClass = Track(bridge.FindClass(ExceptionClass));
            var exception = Track(bridge.NewObject(
                exceptionClass, ExceptionConstructor, Track(bridge.NewString(FormatReport(message, stacktrace)))));

            var frames = ParseStackTrace(stacktrace);
            var elementClass = Track(bridge.FindClass(StackTraceElementClass));
            var array = Track(bridge.NewObjectArray(frames.Count, elementClass));
            for (var i = 0; i < frames.Count; i++)
            {
                var frame = frames[i];
                var element = Track(bridge.NewObject(
                    elementClass,
                    StackTraceElementConstructor,
                    Track(bridge.NewString(frame.Class)),
                    Track(bridge.NewString(frame.Method)),
                    Track(bridge.NewString(frame.File)),
                    frame.Line));
                bridge.SetObjectArrayElement(array, i, element);
            }

            bridge.CallVoidMethod(exception, "setStackTrace", "([Ljava/lang/StackTraceElement;)V", array);
            var engineUtils = Track(bridge.FindClass(EngineUtilsClass));
            bridge.CallStaticVoidMethod(engineUtils, "LogEngineException", "(Ljava/lang/Throwable;)V", exception);
        }
        finally
        {
            foreach (var reference in references)
            {
                bridge.DeleteLocalRef(reference);
            }

            references.Clear();
        }

        NativeReference Track(NativeReference reference)
        {
            references.Add(reference);
            return reference;
        }
    }

    // A crash service that cannot take the report must not turn every logged exception into a
    // second one thrown at whoever logged; the failure is logged as an error (which this handler ignores).
    private static void OnLogMessage(LogMessage message)
    {
        if (message.Type != LogType.Exception)
        {
            return;
        }

        try
        {
            LogException(message.Text, message.StackTrace);
        }
        catch (NativeException failure)
        {
            Log.Error($"[KipoCrashlytics] The crash service did not take the report: {failure.Message}");
        }
    }
}
