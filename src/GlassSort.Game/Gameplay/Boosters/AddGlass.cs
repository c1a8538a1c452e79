using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Gameplay.Boosters;

/// <summary>The add-glass booster: its stock carries over from level to level; a refill adds the glass at once.</summary>
public sealed class AddGlass : Boost
{
    public override string? AdsRewardPlacements => AdsPlacements.RewardAddGlass;

    public override string BoostCountKey => "addGlass_default_count";

    public override int BoostCountDefaultValue => 1;

    public override int Count
    {
        get => UserSettings.Glass;
        set
        {
            UserSettings.Glass = value;
            ShowCount(value);
        }
    }

    public override void Subscribe(Action onClick, IWindowsManager? windowsManager)
    {
        base.Subscribe(onClick, windowsManager);
        OnRewardCompleted = () =>
        {
            OnClickAction?.Invoke();
            UpdateState();
        };
    }
}
