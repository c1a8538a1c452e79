using System.Numerics;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Core;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>
/// A popup's disappearance: content and background fade out while the content shrinks to
/// <see cref="PopupAnimation.ContentScale"/>; afterwards both are reset for the next show. A view
/// whose object carries it plays it as its hide animation.
/// </summary>
public sealed class PopupHideAnimation : PopupAnimation, IHideAnimation
{
    public float Duration { get; set; } = 0.2f;

    public void PlayHide(Action hideLogic, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(hideLogic);
        var content = Group(Content);
        var background = Group(Background);
        if (content is not null)
        {
            content.DoFade(0f, Duration);
            if (!ReducedMotion.Enabled)
            {
                content.Transform.ScaleTo(ContentScale, Duration);
            }
        }

        background?.DoFade(0f, Duration);
        After(Duration, () =>
        {
            hideLogic();
            onComplete?.Invoke();
        });
        After(Duration, () =>
        {
            if (content is { IsAlive: true })
            {
                content.Transform.LocalScale = Vector3.One;
                content.Alpha = 1f;
            }

            if (background is { IsAlive: true })
            {
                background.Alpha = 1f;
            }
        });
    }
}
