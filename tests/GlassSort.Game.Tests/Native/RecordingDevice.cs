/*
 * Plays the device side of the native bridge for the tests. The bridge asks FindClass for a class
 * and gets an object that writes its calls to the list shared by the whole device, then looks up
 * the answer for its class and method. In the other direction, SendReport passes a text to the
 * receiver registered in the message channel. A test starts with Install, sets answers before the
 * calls that need them and reads the log afterwards.
 */
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Tests.Native;

/// <summary>
/// A device that offers every class name (except those marked missing), logs every static call
/// and answers from a table; it can send any report through the message channel.
/// </summary>
internal sealed class RecordingDevice : INativeDevice
{
    /// <summary>
    /// The key leaves the arguments out, so setting an answer again for the same class and method
    /// replaces the earlier one; an answer that depends on arguments needs the function form.
    /// </summary>
    private readonly Dictionary<(string Class, string Method), Func<IReadOnlyList<object?>, object?>> _answers = [];

    public List<RecordedCall> Calls { get; } = [];

    public List<string> LookedUp { get; } = [];

    public HashSet<string> MissingClasses { get; } = [];

    /// <summary>
    /// The bridge needs the device to be created and the device keeps the bridge, so this stays
    /// null until Install sets it.
    /// </summary>
    public NativeBridge Bridge { get; private set; } = null!;

    public static RecordingDevice Install()
    {
        var device = new RecordingDevice();
        device.Bridge = NativeBridge.Install(device);
        return device;
    }

    public void Answer(string className, string method, object? value) => _answers[(className, method)] = _ => value;

    public void Answer(string className, string method, Func<IReadOnlyList<object?>, object?> answer) =>
        _answers[(className, method)] = answer;

    public bool SendReport(string objectName, string method, string text) => NativeMessageChannel.Send(objectName, method, text);

    public IEnumerable<RecordedCall> CallsTo(string method) => Calls.Where(c => c.Method == method);

    public INativePluginClass? FindClass(string className)
    {
        // The name is noted before the check, so lookups of missing classes are recorded too.
        LookedUp.Add(className);
        return MissingClasses.Contains(className) ? null : new RecordingClass(this, className);
    }

    internal sealed record RecordedCall(string ClassName, string Method, object?[] Arguments);

    private sealed class RecordingClass(RecordingDevice device, string className) : INativePluginClass
    {
        public string ClassName => className;

        public object? CallStatic(string method, IReadOnlyList<object?> arguments)
        {
            // The call is logged before it is answered, so one whose answer throws still appears
            // in the log. The arguments are copied, which keeps the entry as it was at the time of
            // the call.
            device.Calls.Add(new RecordedCall(className, method, [.. arguments]));
            return device._answers.TryGetValue((className, method), out var answer) ? answer(arguments) : null;
        }
    }
}
