/*
 * Hands subscribers the controller that a window event concerns.
 */
namespace GlassSort.Game.Ui.Windows;

public delegate void WindowEventHandler(IWindowController windowController);
