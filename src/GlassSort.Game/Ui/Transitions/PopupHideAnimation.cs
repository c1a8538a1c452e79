using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>
/// A popup's disappearance: content and background fade out while the content shrinks to 0.7;
/// afterwards both are reset for the next show. A view whose object carries it plays it as its
/// hide animation. Timed like any tween (the engine's default time-scale handling).
/// </summary>
public sealed class PopupHideAnimation : Behaviour, IHideAnimation
{
    private GameObject? _background;
    private GameObject? _content;
    private float _duration = 0.2f;
    private float _contentScale = 0.7f;

    /// <summary>An object with a canvas group, faded out.</summary>
    public GameObject? Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>An object with a canvas group, faded out and shrunk.</summary>
    public GameObject? Content
    {
        get => _content;
        set => _content = value;
    }

    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    public float ContentScale
    {
        get => _contentScale;
        set => _contentScale = value;
    }

    public void PlayHide(Action hideLogic, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(hideLogic);
        var content = PopupParts.Group(_content);
        var background = PopupParts.Group(_background);
        if (content is not null)
        {
            content.DoFade(0f, _duration);
            content.Transform.ScaleTo(_contentScale, _duration);
        }

        background?.DoFade(0f, _duration);
        PopupParts.After(this, _duration, () =>
        {
            hideLogic();
            onComplete?.Invoke();
        });
        PopupParts.After(this, _duration, () =>
        {
            if (content is not null && content.IsAlive)
            {
                content.Transform.LocalScale = Vector3.One;
                content.Alpha = 1f;
            }

            if (background is not null && background.IsAlive)
            {
                background.Alpha = 1f;
            }
        });
    }
}
