using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Reward;

/// <summary>
/// The reward popup's appearance: the background darkens while the content fades in and grows to
/// full size along its curve; with reduced motion both only fade in, the content at its full size.
/// Every enable and every show start from hidden; the show completes at once, without waiting for
/// the tweens, which die with the popup.
/// </summary>
public sealed class RewardPopupShowAnimation : Behaviour, IShowAnimation
{
    private const float BkgFadeDuration = 0.25f;
    private const float BkgFadeTo = 1f;
    private const Ease BkgFadeEase = Ease.OutQuad;
    private const float GroupFadeDelay = 0.05f;
    private const float GroupFadeDuration = 0.2f;
    private const float GroupScaleDelay = 0.05f;
    private const float GroupScaleDuration = 0.35f;
    private const float GroupScaleFrom = 0.75f;

    private readonly AnimationCurve _groupScaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.06f), new Keyframe(1f, 1f));
    private Image? _bkg;
    private CanvasGroup? _group;

    public void PlayShow(Action showLogic, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(showLogic);
        // A popup is hidden by its canvas group, not disabled, so every show starts from hidden here too.
        ResetToHidden();
        showLogic();
        var reduced = ReducedMotion.Enabled;
        if (_bkg is not null)
        {
            _bkg.DoFade(BkgFadeTo, reduced ? ReducedMotion.FadeSeconds : BkgFadeDuration).SetEase(BkgFadeEase).SetLink(GameObject);
        }

        if (_group is not null)
        {
            _group.DoFade(1f, reduced ? ReducedMotion.FadeSeconds : GroupFadeDuration).SetDelay(reduced ? 0f : GroupFadeDelay).SetLink(GameObject);
            if (!reduced)
            {
                _group.Transform.ScaleTo(Vector3.One, GroupScaleDuration).SetDelay(GroupScaleDelay).SetEase(_groupScaleCurve).SetLink(GameObject);
            }
        }

        onComplete?.Invoke();
    }

    /// <summary>Sets the parts it moves; called by the view's builder before the object wakes.</summary>
    internal void Bind(Image background, CanvasGroup content)
    {
        _bkg = background ?? throw new ArgumentNullException(nameof(background));
        _group = content ?? throw new ArgumentNullException(nameof(content));
    }

    protected override void OnEnable() => ResetToHidden();

    private void ResetToHidden()
    {
        if (_bkg is not null)
        {
            var color = _bkg.Color;
            _bkg.Color = new Color(color.R, color.G, color.B, 0f);
        }

        if (_group is not null)
        {
            _group.Alpha = 0f;
            _group.Transform.LocalScale = ReducedMotion.Enabled ? Vector3.One : new Vector3(GroupScaleFrom);
        }
    }
}
