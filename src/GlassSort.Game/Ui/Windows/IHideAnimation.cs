namespace GlassSort.Game.Ui.Windows;

/// <summary>
/// Plays a view's disappearance. The animation calls <c>hideLogic</c> itself at the moment the
/// view is to become invisible, and <c>onComplete</c> (when given) once it has finished.
/// </summary>
public interface IHideAnimation
{
    void PlayHide(Action hideLogic, Action? onComplete);
}
