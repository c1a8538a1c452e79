using GlassSort.Desktop.Device.Ads;
using GlassSort.Desktop.Device.Consent;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Game.Core;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Crash;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The desktop as the device: C# classes registered under the plugin class names, doing the
/// desktop thing and reporting through the message channel as a plugin would.
/// </summary>
/// <remarks>
/// Each device service is one class in <see cref="Classes"/>; a new one is registered in the
/// constructor, under its plugin class name.
/// </remarks>
internal sealed class DesktopDevice
{
    /// <param name="links">The addresses to open; the shipped settings when none are given.</param>
    /// <param name="openUrl">Opens an address; the engine's opener when none is given.</param>
    /// <param name="ads">How the simulated ad network behaves; its defaults when none are given.</param>
    public DesktopDevice(
        string dataFolder, TimeProvider? clock = null, Func<string>? locale = null, DeviceLinks? links = null, Func<string, bool>? openUrl = null, AdNetworkSettings? ads = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var time = clock ?? TimeProvider.System;
        var localeOf = locale ?? DesktopLocale.FromEnvironment;
        // Checking the shipped addresses costs a start tens of milliseconds (the first address
        // parsed readies the whole URI machinery), so a worker reads them while the game starts.
        var dataPath = Application.StreamingAssetsPath;
        var addresses = links is null ? Task.Run(() => DeviceLinks.Load(dataPath)) : Task.FromResult(links);
        var opener = openUrl ?? Application.OpenUrl;
        DataFolder = dataFolder;
        RemoteConfig = new RemoteConfigService(new RemoteConfigCache(dataFolder));
        EngineUtils = new DesktopEngineUtilsPlugin(new CrashLog(dataFolder, time), localeOf, new DesktopSupportDesk(() => addresses.Result, opener, localeOf, RemoteConfig));
        Analytics = new DesktopAnalyticsPlugin(dataFolder, time);
        Consent = new DesktopConsent(dataFolder, time, Analytics);
        Lifecycle = new DesktopLifecyclePlugin(dataFolder, time);
        Config = new DesktopConfigPlugin(RemoteConfig);
        AbTests = new DesktopAbTestPlugin(RemoteConfig);
        Rate = new DesktopRatePlugin(() => addresses.Result.RatingPage, opener);
        AppScreen = new DesktopAppScreenPlugin(Analytics);
        AdNetwork = new SimulatedAdNetwork(ads ?? new AdNetworkSettings());
        Classes.Register(EngineUtils);
        Classes.Register(Analytics);
        Classes.Register(Lifecycle);
        // Every consent variant's class answers, the older name and the newest one alike.
        Classes.Register(new DesktopConsentPlugin(AndroidPluginClasses.Consent, Consent));
        Classes.Register(new DesktopConsentPlugin(AndroidPluginClasses.Consent2, Consent));
        Classes.Register(Config);
        Classes.Register(AbTests);
        Classes.Register(Rate);
        // The ads class answers the screen reports too, through the screen recorder.
        Classes.Register(new DesktopAdsPlugin(AdNetwork, AppScreen));
        Classes.Register(new DesktopCrossPromoPlugin(AdNetwork));
    }

    public string DataFolder { get; }

    public NativeClassRegistry Classes { get; } = new();

    public DesktopEngineUtilsPlugin EngineUtils { get; }

    public DesktopAnalyticsPlugin Analytics { get; }

    public DesktopConsent Consent { get; }

    public DesktopLifecyclePlugin Lifecycle { get; }

    public RemoteConfigService RemoteConfig { get; }

    public DesktopConfigPlugin Config { get; }

    public DesktopAbTestPlugin AbTests { get; }

    public DesktopRatePlugin Rate { get; }

    /// <summary>Records the screen reports that reach the ads class.</summary>
    public DesktopAppScreenPlugin AppScreen { get; }

    /// <summary>The ads the ads and cross-promotion classes show, drawn by an <see cref="AdOverlay"/>.</summary>
    public SimulatedAdNetwork AdNetwork { get; }

    /// <summary>Makes this device the one behind the bridge.</summary>
    public NativeBridge Install() => NativeBridge.Install(Classes);

    /// <summary>
    /// Makes the game see <paramref name="profile"/>'s screen: its size and density, and its status
    /// and navigation bars, which the utilities class reports and the screen's safe area leaves out.
    /// The screen is classified anew. Main thread.
    /// </summary>
    public void Emulate(DeviceProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        Screen.SetSize(profile.Width, profile.Height, profile.Dpi);
        Screen.SetSafeArea(new Rect(
            0f, profile.NavigationBarHeight, profile.Width, profile.Height - profile.StatusBarHeight - profile.NavigationBarHeight));
        EngineUtils.StatusBarHeight = profile.StatusBarHeight;
        EngineUtils.NavigationBarHeight = profile.NavigationBarHeight;
        ScreenUtils.Reset();
    }

    /// <summary>
    /// Records exceptions that nothing caught in the crash log before the process ends, as a
    /// phone's crash service does; the next run reads the time of the crash from there.
    /// </summary>
    public void CatchUnhandledExceptions() => AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args)
    {
        var exception = args.ExceptionObject as Exception;
        var trace = exception?.StackTrace ?? string.Empty;
        EngineUtils.CrashLog.AppendCrash(
            KipoCrashlytics.FormatReport($"{exception?.GetType().Name}: {exception?.Message}", trace),
            KipoCrashlytics.ParseStackTrace(trace).Select(f => new JavaStackTraceElement(f.Class, f.Method, f.File, f.Line)));
    }
}
