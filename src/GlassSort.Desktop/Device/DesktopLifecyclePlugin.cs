using System.Globalization;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The lifecycle plugin of the desktop. The app is in the background while its window has lost
/// focus or is minimised. A session starts with the launch; leaving the window marks it as
/// possibly stopping, and coming back within <see cref="SecondsToNewSession"/> seconds merges
/// into it, later starts a new, counted session. Sessions and the install date are kept in
/// "lifecycle.json"; reports go to the engine object named in the init message.
/// </summary>
/// <remarks>Main thread. Time away is measured on the engine's real-time clock, so a script's waits count as they run.</remarks>
internal sealed class DesktopLifecyclePlugin : NativePluginClass
{
    public const string FileName = "lifecycle.json";
    public const double SecondsToNewSession = 10d;

    private const string Tag = "[DesktopLifecycle] ";

    private readonly DeviceRecordFile<LifecycleRecord> _file;
    private readonly TimeProvider _clock;
    private readonly Func<double> _seconds;
    private LifecycleRecord _record = new();
    private string? _engineObject;
    private LifecycleListener? _listener;
    private bool _focused = true;
    private bool _minimised;
    private bool _inBackground;
    private double _leftAt;

    public DesktopLifecyclePlugin(string dataFolder, TimeProvider clock, Func<double>? seconds = null)
        : base(AndroidPluginClasses.Lifecycle)
    {
        _file = new DeviceRecordFile<LifecycleRecord>(dataFolder, FileName, Tag);
        _clock = clock;
        _seconds = seconds ?? (static () => Time.RealtimeSinceStartup);
        Define("LifecycleInit", call => Init(call.Text(0)));
        Define("GetCurrentSessionId", _ => _record.SessionNumber);
    }

    public int SessionNumber => _record.SessionNumber;

    public DateTime? InstallDate => _record.InstallDate;

    internal void OnFocus(bool focused)
    {
        _focused = focused;
        Update();
    }

    internal void OnMinimised(bool minimised)
    {
        _minimised = minimised;
        Update();
    }

    internal void OnQuit()
    {
        if (_engineObject is not null)
        {
            ReportSession("stopped");
        }
    }

    private void Init(string message)
    {
        var engineObject = PluginInitMessage.EngineObject(message, Tag);
        if (_engineObject is not null)
        {
            _engineObject = engineObject;
            return;
        }

        _engineObject = engineObject;
        _record = _file.Read();
        _record.InstallDate ??= _clock.GetUtcNow().UtcDateTime;
        if (_listener is not { IsAlive: true })
        {
            _listener = LifecycleListener.Create(this);
        }

        StartSession();
    }

    private void Update()
    {
        var background = !_focused || _minimised;
        if (_engineObject is null || background == _inBackground)
        {
            return;
        }

        _inBackground = background;
        Report("ELApplicationStateChanged", State(background ? "background" : "foreground"));
        if (background)
        {
            _leftAt = _seconds();
            ReportSession("may_stop");
        }
        else if (_seconds() - _leftAt >= SecondsToNewSession)
        {
            StartSession();
        }
        else
        {
            ReportSession("merged");
        }
    }

    private void StartSession()
    {
        _record.SessionNumber++;
        _file.Write(_record);
        ReportSession("started");
    }

    private void ReportSession(string state) =>
        Report("ELSessionStateChanged", string.Create(CultureInfo.InvariantCulture, $"{{\"state\":\"{state}\",\"id\":{_record.SessionNumber}}}"));

    private static string State(string state) => $"{{\"state\":\"{state}\"}}";

    private void Report(string method, string text) => NativeMessageChannel.Send(_engineObject!, method, text);
}
