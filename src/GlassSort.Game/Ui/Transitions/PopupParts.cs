using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>What the popup animations share: their canvas groups and their delayed calls.</summary>
internal static class PopupParts
{
    public static CanvasGroup? Group(GameObject? part) => part?.GetComponent<CanvasGroup>();

    /// <summary>Calls after <paramref name="delay"/> seconds like any tween; dropped when the animation's object is destroyed.</summary>
    public static void After(Behaviour owner, float delay, Action? action)
    {
        if (action is not null)
        {
            Tweens.DelayedCall(delay, action, Tweens.DefaultIgnoreTimeScale).SetLink(owner.GameObject);
        }
    }
}
