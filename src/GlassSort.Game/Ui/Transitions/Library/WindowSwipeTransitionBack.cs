using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Transitions.Library;

/// <summary>The library's back swipe: as the game's, with the completion always on real time.</summary>
public sealed class WindowSwipeTransitionBack(ESwipeAnimationType animationType, float duration) : IWindowTransition
{
    private readonly ESwipeAnimationType _animationType = animationType;
    private readonly float _duration = duration;

    public void Transition(GameObject oldWindow, GameObject newWindow, Action onComplete) =>
        SwipeMotion.Back(oldWindow, (SwipeAnimationType)_animationType, _duration, onComplete, completionOnGameTime: false);
}
