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

        // A full turn about the view axis the way the arrow points, like a rewind: counter-clockwise
        // for the left-pointing arrow. An arrow turned by its own scale spins against the angle, one
        // turned by a mirrored parent is spun back by it, so the sign of its own scale sets the way.
        // Driven by the angle so it does not collapse to no turn.
        var icon = UiElements.IconImage.Transform;
        var turn = icon.LocalScale.X < 0f ? -360f : 360f;
        var angle = 0f;
        _undoTween = Tweens.To(() => angle, value =>
            {
                angle = value;
                icon.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, value);
            }, turn, _SpinDuration)
            .SetEase(Ease.OutBack)
            .SetLink(icon.GameObject)
            .OnComplete(() => icon.LocalEulerAngles = System.Numerics.Vector3.Zero);
    }
}
