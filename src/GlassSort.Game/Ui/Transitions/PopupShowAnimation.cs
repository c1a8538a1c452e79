using System.Numerics;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Core;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>
/// A popup's appearance: the dim background fades in while the content, a moment later, fades in
/// and grows from <see cref="PopupAnimation.ContentScale"/> to full size with a slight overshoot.
/// A view whose object carries it plays it as its show animation.
/// </summary>
public sealed class PopupShowAnimation : PopupAnimation, IShowAnimation
{
    public float DurationShowingBack { get; set; } = 0.3f;

    public float DurationShowingContent { get; set; } = 0.3f;

    public float ContentAnimationStart { get; set; } = 0.1f;

    public void PlayShow(Action showLogic, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(showLogic);
        var content = Group(Content);
        var background = Group(Background);
        // With reduced motion the content only fades in, at its full size.
        var grows = !ReducedMotion.Enabled;
        if (content is not null)
        {
            content.Transform.LocalScale = grows ? new Vector3(ContentScale, ContentScale, 0f) : Vector3.One;
            content.Alpha = 0f;
        }

        if (background is not null)
        {
            background.Alpha = 0f;
        }

        showLogic();
        After(ContentAnimationStart, () =>
        {
            if (content is { IsAlive: true })
            {
                content.DoFade(1f, grows ? DurationShowingContent * 0.5f : ReducedMotion.FadeSeconds);
                if (grows)
                {
                    content.Transform.ScaleTo(Vector3.One, DurationShowingContent).SetEase(Ease.OutBack);
                }
            }
        });
        background?.DoFade(1f, DurationShowingBack);
        After(ContentAnimationStart + DurationShowingContent, onComplete);
    }
}
