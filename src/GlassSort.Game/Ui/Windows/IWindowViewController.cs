namespace GlassSort.Game.Ui.Windows;

/// <summary>Marks a window controller that is its own view (an engine component on a template).</summary>
public interface IWindowViewController : IWindowController;
