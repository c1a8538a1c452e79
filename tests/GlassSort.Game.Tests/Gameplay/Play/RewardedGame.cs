using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Screens.Reward;

namespace GlassSort.Game.Tests.Gameplay.Play;

/// <summary>
/// The game scene with an ads plugin that the test steers: whether a rewarded video is ready,
/// whether the device is online, and the plugin's reports. Dispose it at the end of the test.
/// </summary>
internal sealed class RewardedGame : IDisposable
{
    private const int FramesPerPoll = 60;

    public RewardedGame(Game.Gameplay.Data.LevelData level, string? language = null)
    {
        Online = true;
        Game = new GameSceneFixture();
        if (language is not null)
        {
            GlassSort.Game.App.ProjectController.LocalizationController.SetLanguage(language);
        }

        Game.Services.Device.Answer(AndroidPluginClasses.Ads, "IsRewardedCached", _ => Ready);
        Game.Services.Device.Answer(AndroidPluginClasses.Ads, "ShowRewarded", _ => Ready);
        Game.Load(level);
        Report("EASdkInitialized", string.Empty);
    }

    public GameSceneFixture Game { get; }

    /// <summary>A rewarded video is loaded.</summary>
    public bool Ready { get; set; }

    public bool Online
    {
        set => Application.InternetReachabilityOverride = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>Rewarded videos the game asked the plugin to show.</summary>
    public int Shows => Game.Services.Device.CallsTo("ShowRewarded").Count();

    /// <summary>The reward popup while it is on the screen, else null.</summary>
    public NoAdsPopupView? Popup =>
        EngineObject.FindObjectOfType<NoAdsPopupView>(includeInactive: true) is { } view && view.GameObject.ActiveInHierarchy
            && view.GetComponent<CanvasGroup>() is not { Alpha: <= 0f }
            ? view
            : null;

    public NoAdsPopupView OpenPopup => Popup ?? throw new Xunit.Sdk.XunitException("the reward popup should be open");

    public void Report(string method, string text)
    {
        Game.Services.Device.SendReport(KipoAdsProviderAndroid.ObjectName, method, text);
        Game.Step();
    }

    public void Rewarded(params AdState[] states)
    {
        foreach (var state in states)
        {
            Report("EARewardedStateChanged", $"{{\"state\":\"{state}\"}}");
        }

        Game.Step(30);
        Game.Settle();
    }

    /// <summary>Runs one poll interval of the popup.</summary>
    public void Poll() => Game.Step(FramesPerPoll);

    public void PressWatch() => Press("Watch");

    public void PressClose() => Press("Close");

    public void Dispose()
    {
        Game.Dispose();
        Application.InternetReachabilityOverride = null;
    }

    private void Press(string name) =>
        OpenPopup.Transform.Find("Content/Panel/" + name)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
}
