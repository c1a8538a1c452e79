using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The device utilities class of the desktop: the locale from the operating system, the system
/// bar heights of the emulated device (0 for a plain window), the crash log and the support desk.
/// </summary>
/// <remarks>Later device services that live on the same class add their methods in partial files.</remarks>
internal sealed partial class DesktopEngineUtilsPlugin : NativePluginClass
{
    private readonly Func<string> _locale;

    public DesktopEngineUtilsPlugin(CrashLog crashLog, Func<string> locale, DesktopSupportDesk supportDesk)
        : base(AndroidPluginClasses.EngineUtils)
    {
        SupportDesk = supportDesk;
        CrashLog = crashLog;
        _locale = locale;
        Define("GetLocale", _ => _locale());
        Define("GetStatusBarHeight", _ => StatusBarHeight);
        Define("GetNavigationBarHeight", _ => NavigationBarHeight);
        Define("LogEngineException", call => CrashLog.AppendCrash(call.Argument<JavaThrowable>(0)));
        Define("GetLastCrashTimeInterval", _ => CrashLog.SecondsFromLastCrash());
        Define("GetLastAnrTimeInterval", _ => CrashLog.SecondsFromLastAnr());
        // The support screens take their ticket fields as an optional argument: none when there are no fields.
        Define("ShowHelpCenter", call => SupportDesk.ShowHelpCenter(call.Count == 0 ? null : call.Text(0)));
        Define("ShowUserTickets", call => SupportDesk.ShowUserTickets(call.Count == 0 ? null : call.Text(0)));
        Define("CheckTicketsInZendeskFromEngine", call => SupportDesk.CheckTickets(call.Text(0), call.Text(1)));
    }

    public DesktopSupportDesk SupportDesk { get; }

    public CrashLog CrashLog { get; }

    /// <summary>Pixels at the top of the screen taken by the status bar.</summary>
    public int StatusBarHeight { get; set; }

    /// <summary>Pixels at the bottom of the screen taken by the navigation bar.</summary>
    public int NavigationBarHeight { get; set; }
}
