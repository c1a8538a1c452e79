using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>
/// A popup's appearance: the dim background fades in while the content, a moment later, fades in
/// and grows from 0.7 to full size with a slight overshoot. A view whose object carries it plays
/// it as its show animation. Timed like any tween (the engine's default time-scale handling).
/// </summary>
public sealed class PopupShowAnimation : Behaviour, IShowAnimation
{
    private GameObject? _background;
    private GameObject? _content;
    private float _durationShowingBack = 0.3f;
    private float _durationShowingContent = 0.3f;
    private float _contentAnimationStart = 0.1f;
    private float _contentScale = 0.7f;

    /// <summary>An object with a canvas group, faded in behind the content.</summary>
    public GameObject? Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>An object with a canvas group, faded and scaled in.</summary>
    public GameObject? Content
    {
        get => _content;
        set => _content = value;
    }

    public float DurationShowingBack
    {
        get => _durationShowingBack;
        set => _durationShowingBack = value;
    }

    public float DurationShowingContent
    {
        get => _durationShowingContent;
        set => _durationShowingContent = value;
    }

    public float ContentAnimationStart
    {
        get => _contentAnimationStart;
        set => _contentAnimationStart = value;
    }

    public float ContentScale
    {
        get => _contentScale;
        set => _contentScale = value;
    }

    public void PlayShow(Action showLogic, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(showLogic);
        var content = PopupParts.Group(_content);
        var background = PopupParts.Group(_background);
        if (content is not null)
        {
            content.Transform.LocalScale = new Vector3(_contentScale, _contentScale, 0f);
            content.Alpha = 0f;
        }

        if (background is not null)
        {
            background.Alpha = 0f;
        }

        showLogic();
        PopupParts.After(this, _contentAnimationStart, () =>
        {
            if (content is not null && content.IsAlive)
            {
                content.DoFade(1f, _durationShowingContent * 0.5f);
                content.Transform.ScaleTo(Vector3.One, _durationShowingContent).SetEase(Ease.OutBack);
            }
        });
        background?.DoFade(1f, _durationShowingBack);
        PopupParts.After(this, _contentAnimationStart + _durationShowingContent, onComplete);
    }
}
