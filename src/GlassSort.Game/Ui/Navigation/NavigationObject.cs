/*
 * Pairs a window's controller with the popup flag by which a pop knows the window beneath stayed
 * visible.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Navigation;

/// <summary>One entry of the navigation stack.</summary>
public sealed class NavigationObject(IWindowController controller, bool isPopup, IWindowTransition? transition)
{
    public IWindowController Controller { get; } = controller ?? throw new ArgumentNullException(nameof(controller));

    public bool IsPopup { get; } = isPopup;

    public IWindowTransition? Transition { get; } = transition;

    /// <summary>
    /// Asked of the controller on each read, never stored here.
    /// </summary>
    public GameObject? View => Controller.GetView();
}
