namespace GlassSort.Game.Ui.Windows;

/// <summary>
/// Plays a view's appearance. The animation calls <c>showLogic</c> itself at the moment the view
/// is to become visible, and <c>onComplete</c> (when given) once it has finished.
/// </summary>
public interface IShowAnimation
{
    void PlayShow(Action showLogic, Action? onComplete);
}
