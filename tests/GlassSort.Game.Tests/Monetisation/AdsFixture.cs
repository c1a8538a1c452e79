using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Native;
using GlassSort.Game.Tests.TestSupport;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Tests.Monetisation;

/// <summary>
/// The game's ads manager over a recording device on a headless host, with the player's level
/// order and the scene's top window under the test's control. Dispose it at the end of the test.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    private readonly HostFixture _host = new();

    public AdsFixture(bool initialize = true)
    {
        Device = RecordingDevice.Install();
        Device.Answer(AndroidPluginClasses.Ads, "ShowInterstitial", true);
        Device.Answer(AndroidPluginClasses.Ads, "ShowRewarded", true);
        Ads = new AdsTemplateManager(Data, Config, () => LevelOrder, () => TopWindow);
        Ads.Initialize("1.0", isLog: false);
        if (initialize)
        {
            Report("EASdkInitialized", string.Empty);
        }
    }

    public RecordingDevice Device { get; }

    public FakeConfigController Config { get; } = new();

    public MemoryDataProvider Data { get; } = new();

    public AdsTemplateManager Ads { get; }

    public int LevelOrder { get; set; } = 10;

    public IWindowController? TopWindow { get; set; }

    /// <summary>Calls to the ads plugin class, by method name, in order.</summary>
    public IEnumerable<string> PluginCalls => Device.Calls.Where(c => c.ClassName == AndroidPluginClasses.Ads).Select(c => c.Method);

    /// <summary>A report from the plugin to "KipoAds", delivered through the main-thread queue in the next frame.</summary>
    public void Report(string method, string text)
    {
        Device.SendReport(KipoAdsProviderAndroid.ObjectName, method, text);
        _host.AdvanceFrames(1);
    }

    public void Interstitial(AdState state) => Report("EAInterstitialStateChanged", $"{{\"state\":\"{state}\"}}");

    public void Dispose() => _host.Dispose();
}
