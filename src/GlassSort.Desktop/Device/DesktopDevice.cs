using GlassSort.Game.Native.Bridge;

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
    public DesktopDevice(string dataFolder, TimeProvider? clock = null, Func<string>? locale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var time = clock ?? TimeProvider.System;
        DataFolder = dataFolder;
        EngineUtils = new DesktopEngineUtilsPlugin(new CrashLog(dataFolder, time), locale ?? DesktopLocale.FromEnvironment);
        Analytics = new DesktopAnalyticsPlugin(dataFolder, time);
        Classes.Register(EngineUtils);
        Classes.Register(Analytics);
    }

    public string DataFolder { get; }

    public NativeClassRegistry Classes { get; } = new();

    public DesktopEngineUtilsPlugin EngineUtils { get; }

    public DesktopAnalyticsPlugin Analytics { get; }

    /// <summary>Makes this device the one behind the bridge.</summary>
    public NativeBridge Install() => NativeBridge.Install(Classes);
}
