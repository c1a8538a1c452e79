namespace GlassSort.Game.Gameplay.Boosters;

/// <summary>The add-glass booster: its stock carries over from level to level; a refill adds the glass at once.</summary>
public sealed class AddGlass : Boost
{
    public override string? AdsRewardPlacements => "game_booster1";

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

    public override void Subscribe(Action onClick)
    {
        base.Subscribe(onClick);
        OnRewardCompleted = () =>
        {
            OnClickAction?.Invoke();
            UpdateState();
        };
    }
}
