using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The device utilities class of the desktop: the locale from the operating system, the system
/// bar heights of the emulated device (0 for a plain window), and the crash log.
/// </summary>
/// <remarks>Later device services that live on the same class add their methods in partial files.</remarks>
internal sealed partial class DesktopEngineUtilsPlugin : NativePluginClass
{
    private readonly Func<string> _locale;

    public DesktopEngineUtilsPlugin(CrashLog crashLog, Func<string> locale)
        : base(AndroidPluginClasses.EngineUtils)
    {
        CrashLog = crashLog;
        _locale = locale;
        Define("GetLocale", _ => _locale());
        Define("GetStatusBarHeight", _ => StatusBarHeight);
        Define("GetNavigationBarHeight", _ => NavigationBarHeight);
        Define("LogEngineException", call => CrashLog.AppendCrash(call.Argument<JavaThrowable>(0)));
        Define("GetLastCrashTimeInterval", _ => CrashLog.SecondsFromLastCrash());
        Define("GetLastAnrTimeInterval", _ => CrashLog.SecondsFromLastAnr());
    }

    public CrashLog CrashLog { get; }

    /// <summary>Pixels at the top of the screen taken by the status bar.</summary>
    public int StatusBarHeight { get; set; }

    /// <summary>Pixels at the bottom of the screen taken by the navigation bar.</summary>
    public int NavigationBarHeight { get; set; }
}
