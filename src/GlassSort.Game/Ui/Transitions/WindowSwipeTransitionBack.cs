using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>Slides the old window out above the new one, which stays where it is.</summary>
public sealed class WindowSwipeTransitionBack(SwipeAnimationType animationType, float duration) : IWindowTransition
{
    private readonly SwipeAnimationType _animationType = animationType;
    private readonly float _duration = duration;

    public void Transition(GameObject oldWindow, GameObject newWindow, Action onComplete) =>
        SwipeMotion.Back(oldWindow, _animationType, _duration, onComplete, completionOnGameTime: true);
}
