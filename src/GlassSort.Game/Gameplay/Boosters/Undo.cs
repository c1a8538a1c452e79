using GlassSort.Engine.Tweening;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Gameplay.Boosters;

/// <summary>The undo booster: its stock is given anew for every level; a use spins its icon a full turn.</summary>
public sealed class Undo : Boost
{
    private const float _SpinDuration = 0.5f;

    private Tween? _undoTween;

    public override string? AdsRewardPlacements => AdsPlacements.RewardUndo;

    public override string BoostCountKey => "undo_default_count";

    public override int BoostCountDefaultValue => 3;

    public override int Count
    {
        get => UserSettings.Hints;
        set
        {
            UserSettings.Hints = value;
            ShowCount(value);
        }
    }

    public override void Subscribe(Action onClick, IWindowsManager? windowsManager)
    {
        base.Subscribe(onClick, windowsManager);
        OnRewardCompleted = null;
    }

    protected override void ClickAnimation(Action? onComplete)
    {
        _undoTween?.Kill();
        onComplete?.Invoke();
        if (!PlayAnimation)
        {
            PlayRefused();
            return;
        }

        // A full turn about the view axis, counter-clockwise like a rewind, driven by the angle so it does not collapse to no turn.
        var icon = UiElements.IconImage.Transform;
        var angle = 0f;
        _undoTween = Tweens.To(() => angle, value =>
            {
                angle = value;
                icon.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, value);
            }, 360f, _SpinDuration)
            .SetEase(Ease.OutBack)
            .SetLink(icon.GameObject)
            .OnComplete(() => icon.LocalEulerAngles = System.Numerics.Vector3.Zero);
    }
}
