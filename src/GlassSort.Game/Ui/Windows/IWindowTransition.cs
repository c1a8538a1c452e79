using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Ui.Windows;

/// <summary>Moves one window's view over another's; calls <c>onComplete</c> exactly once when done.</summary>
public interface IWindowTransition
{
    void Transition(GameObject oldWindow, GameObject newWindow, Action onComplete);
}
