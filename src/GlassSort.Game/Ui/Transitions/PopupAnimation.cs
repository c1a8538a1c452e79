using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>
/// What the popup animations share: the dim background and the content they move, each an
/// object with a canvas group (either may be absent), and delayed calls timed like any tween
/// (the engine's default time-scale handling) that die with the popup.
/// </summary>
public abstract class PopupAnimation : Behaviour
{
    public GameObject? Background { get; set; }

    public GameObject? Content { get; set; }

    /// <summary>The content's scale while it is away.</summary>
    public float ContentScale { get; set; } = 0.7f;

    protected static CanvasGroup? Group(GameObject? part) => part?.GetComponent<CanvasGroup>();

    protected void After(float delay, Action? action)
    {
        if (action is not null)
        {
            Tweens.DelayedCall(delay, action, Tweens.DefaultIgnoreTimeScale).SetLink(GameObject);
        }
    }
}
