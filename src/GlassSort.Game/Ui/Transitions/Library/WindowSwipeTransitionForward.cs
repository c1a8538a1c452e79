using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Transitions.Library;

/// <summary>The library's forward swipe: as the game's, with the completion always on real time.</summary>
public sealed class WindowSwipeTransitionForward(ESwipeAnimationType animationType, float duration) : IWindowTransition
{
    private readonly ESwipeAnimationType _animationType = animationType;
    private readonly float _duration = duration;

    public void Transition(GameObject oldWindow, GameObject newWindow, Action onComplete) =>
        SwipeMotion.Forward(oldWindow, newWindow, (SwipeAnimationType)_animationType, _duration, onComplete, completionOnGameTime: false);
}
