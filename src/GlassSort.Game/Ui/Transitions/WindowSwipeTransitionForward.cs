using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Transitions;

/// <summary>Slides the new window in over the old one, which stays where it is.</summary>
public sealed class WindowSwipeTransitionForward(SwipeAnimationType animationType, float duration) : IWindowTransition
{
    private readonly SwipeAnimationType _animationType = animationType;
    private readonly float _duration = duration;

    public void Transition(GameObject oldWindow, GameObject newWindow, Action onComplete) =>
        SwipeMotion.Forward(oldWindow, newWindow, _animationType, _duration, onComplete, completionOnGameTime: true);
}
