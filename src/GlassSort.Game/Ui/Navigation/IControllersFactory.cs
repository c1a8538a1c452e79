using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Navigation;

/// <summary>Supplies the one controller of a window type for the current scene.</summary>
public interface IControllersFactory
{
    /// <summary>The controller of type <typeparamref name="T"/>, made on first use; null (logged) when its template is missing.</summary>
    T? GetController<T>()
        where T : class, IWindowController, new();
}
