using GlassSort.Desktop.Device;
using GlassSort.Desktop.Device.Ads;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Core;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// What the desktop gives one run before its first frame: the motion setting, the ad network's
/// settings and the device with its plugins installed and its remote configuration asked for.
/// Made once the data folder is configured and the log attached; touches no window and no scene,
/// so a window run makes it on a worker while the window opens (<see cref="StartBesideWindow"/>).
/// Disposing it stops the device catching the process's unhandled exceptions.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    private DesktopServices(DesktopDevice device, AdNetworkSettings ads)
    {
        Device = device;
        Ads = ads;
    }

    public DesktopDevice Device { get; }

    public AdNetworkSettings Ads { get; }

    /// <summary>Makes the services on the calling thread.</summary>
    public static DesktopServices Start(LaunchOptions options, bool scripted)
    {
        // Scripted and headless runs move as designed unless told otherwise, whatever this desktop prefers.
        ReducedMotion.Enabled = options.ReducedMotion
            || DesktopSettings.Load(Path.Combine(Application.PersistentDataPath, DesktopSettings.FileName)).ReducedMotion
            || (!scripted && !options.Headless && DesktopMotionSetting.AnimationsOff());
        var ads = AdSettings(options, scripted);
        var device = new DesktopDevice(Application.PersistentDataPath, locale: options.Language is { } language ? () => language : null, ads: ads);
        device.Install();
        device.CatchUnhandledExceptions();
        device.RemoteConfig.Start(RemoteConfigService.AddressFrom(Application.StreamingAssetsPath));
        return new DesktopServices(device, ads);
    }

    /// <summary>
    /// Makes the services on a worker while the main thread opens the window: the window's GL
    /// context is bound to the main thread, and opening it is the longest wait of a start.
    /// Meanwhile the main thread only reads the window's placement and waits in native code, so
    /// nothing reads what the services set until <see cref="Join"/> hands them over.
    /// </summary>
    public static Task<DesktopServices> StartBesideWindow(LaunchOptions options, bool scripted) =>
        Task.Run(() => Start(options, scripted));

    /// <summary>The services made beside the window, on the main thread; a failure to make them is thrown as it was raised.</summary>
    public static DesktopServices Join(Task<DesktopServices> starting) => starting.GetAwaiter().GetResult();

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= Device.OnUnhandledException;

    // A scripted run draws the same fills every time unless the option names its own seed.
    private static AdNetworkSettings AdSettings(LaunchOptions options, bool scripted)
    {
        var settings = AdNetworkSettingsFile.Load(Resources.DataRoot);
        if (options.Ads is { } text)
        {
            settings = AdNetworkSettings.Parse(text, settings);
        }

        return scripted && settings.Seed is null ? settings with { Seed = 0 } : settings;
    }
}
