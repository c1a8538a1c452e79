using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The part of the ads plugin that hears which screen is open ("SetAppScreen"): the desktop
/// records it and sets it as the common "screen" property of every later analytics event.
/// </summary>
internal sealed class DesktopAppScreenPlugin : NativePluginClass
{
    public const string ScreenProperty = "screen";

    private readonly DesktopAnalyticsPlugin _analytics;
    private volatile string? _activeScreen;

    public DesktopAppScreenPlugin(DesktopAnalyticsPlugin analytics)
        : base(AndroidPluginClasses.Ads)
    {
        _analytics = analytics;
        Define("SetAppScreen", call => SetScreen(call.Text(0)));
    }

    /// <summary>The screen id last reported; none before the first.</summary>
    public string? ActiveScreen => _activeScreen;

    private void SetScreen(string screenId)
    {
        _activeScreen = screenId;
        _analytics.SetProperty(ScreenProperty, screenId);
        Log.Info($"[KipoUtils] Active screen: {screenId}");
    }
}
