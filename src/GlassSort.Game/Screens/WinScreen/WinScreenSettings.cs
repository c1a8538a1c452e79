namespace GlassSort.Game.Screens.WinScreen;

/// <summary>How the win screen is opened: whether the next level waits for an interstitial, and whether it ends the tutorial.</summary>
public sealed class WinScreenSettings(bool needInterstitial, bool isTutorial)
{
    public bool NeedInterstitial { get; } = needInterstitial;

    public bool IsTutorial { get; } = isTutorial;
}
