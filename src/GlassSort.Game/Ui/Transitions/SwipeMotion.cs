using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>
/// The geometry both copies of the swipe transitions share: a forward swipe slides the new window
/// in from one side while the old one stays; a back swipe slides the old window out over the new
/// one. Motion is eased out (quartic); the completion comes after the duration.
/// </summary>
internal static class SwipeMotion
{
    /// <param name="completionOnGameTime">
    /// The game's copies time the completion like any tween (the engine's default time-scale
    /// handling); the library's keep it on real time.
    /// </param>
    public static void Forward(GameObject oldWindow, GameObject newWindow, SwipeAnimationType type, float duration, Action onComplete, bool completionOnGameTime)
    {
        duration = ReducedMotion.Movement(duration);
        ArgumentNullException.ThrowIfNull(onComplete);
        var size = RectOf(oldWindow).Rect.Size;
        var newRect = RectOf(newWindow);
        var offset = type switch
        {
            SwipeAnimationType.FromLeftToRight => new Vector2(-size.X, 0f),
            SwipeAnimationType.FromRightToLeft => new Vector2(size.X, 0f),
            SwipeAnimationType.Down => new Vector2(0f, -size.Y),
            SwipeAnimationType.DownUp => new Vector2(0f, size.Y),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a swipe type."),
        };

        newRect.AnchoredPosition += offset;
        newRect.DoAnchorPos(Vector2.Zero, duration).SetEase(Ease.OutQuart);
        Complete(duration, onComplete, completionOnGameTime);
    }

    /// <summary>The old window ends back at (0, 0), ready for its next appearance.</summary>
    public static void Back(GameObject oldWindow, SwipeAnimationType type, float duration, Action onComplete, bool completionOnGameTime)
    {
        duration = ReducedMotion.Movement(duration);
        ArgumentNullException.ThrowIfNull(onComplete);
        var oldRect = RectOf(oldWindow);
        oldRect.SetAsLastSibling();
        var size = oldRect.Rect.Size;
        var target = type switch
        {
            SwipeAnimationType.FromLeftToRight => new Vector2(size.X, 0f),
            SwipeAnimationType.FromRightToLeft => new Vector2(-size.X, 0f),
            SwipeAnimationType.Down => new Vector2(0f, size.Y),
            SwipeAnimationType.DownUp => new Vector2(0f, -size.Y),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a swipe type."),
        };

        oldRect.DoAnchorPos(target, duration).SetEase(Ease.OutQuart);
        Complete(duration, () =>
        {
            onComplete();
            oldRect.AnchoredPosition = Vector2.Zero;
        }, completionOnGameTime);
    }

    private static void Complete(float duration, Action onComplete, bool completionOnGameTime)
    {
        var call = Tweens.DelayedCall(duration, onComplete, ignoreTimeScale: true);
        if (completionOnGameTime)
        {
            call.SetUpdate(Tweens.DefaultIgnoreTimeScale);
        }
    }

    private static RectTransform RectOf(GameObject window) => window.Transform as RectTransform
        ?? throw new ArgumentException($"The window \"{window.Name}\" has no RectTransform to swipe.", nameof(window));
}
