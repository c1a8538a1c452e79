using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

/// <summary>
/// The one entry point through which a scene's windows are opened, closed and navigated. The
/// <c>Open</c> and <c>Back</c> operations return the controller on top afterwards, or null.
/// Main thread only; events are raised synchronously.
/// </summary>
public interface IWindowsManager
{
    /// <summary>Raised with the controller that an open or back operation brought to the top.</summary>
    event WindowEventHandler? OpenWindow;

    /// <summary>Raised each time the navigation stack stops showing a window.</summary>
    event WindowEventHandler? WindowClosed;

    /// <summary>Raised once per turn between portrait and landscape.</summary>
    event Action<KipoScreenOrientation>? OrientationChanged;

    /// <summary>Portrait or Landscape.</summary>
    KipoScreenOrientation Orientation { get; }

    /// <summary>Run by the next back-key press instead of going back; cleared by every open and back operation.</summary>
    Action? OnEscape { get; set; }

    bool IsOpened<T>()
        where T : IWindowController;

    IWindowController? Open<T>(bool isPopup)
        where T : class, IWindowController, new();

    IWindowController? Open<T>(IWindowTransition? transition)
        where T : class, IWindowController, new();

    IWindowController? Open<T, TX>(TX value, bool isPopup)
        where T : class, IWindowController, new();

    IWindowController? Open<T, TX>(TX value, IWindowTransition? transition)
        where T : class, IWindowController, new();

    IWindowController? Back(IWindowTransition? transition);

    IWindowController? Back(int count, IWindowTransition? transition);

    IWindowController? BackToSelectWindow<T>(IWindowTransition? transition)
        where T : class, IWindowController;

    bool Close<T>(bool withOpenPrevious)
        where T : IWindowController;

    bool CloseTopmost(bool withOpenPrevious);

    /// <summary>The instance of view <typeparamref name="T"/> that serves the current orientation, made on first use; null (logged) without a template.</summary>
    T? GetView<T>()
        where T : AbstractWindowView;

    void Unload();
}
