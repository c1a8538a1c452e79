using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Navigation;

/// <summary>The windows of one scene in the order they were opened. Main thread only.</summary>
public interface INavigationStack<TController>
    where TController : class, IWindowController
{
    /// <summary>Called with a window's controller each time the stack stops showing that window.</summary>
    WindowEventHandler? WindowClosed { get; set; }

    TController? GetTop();

    bool IsOpened<T>()
        where T : TController;

    bool IsTopPopup();

    T? Push<T>(bool isPopup, IWindowTransition? transition)
        where T : class, TController, new();

    T? Push<T, TValue>(TValue value, bool isPopup, IWindowTransition? transition)
        where T : class, TController, new();

    T? BackToSelectedWindow<T>(IWindowTransition? transition)
        where T : class, TController;

    /// <summary>Refused (null, nothing changes) while a push or pop is still animating.</summary>
    TController? Pop(IWindowTransition? transition, bool withOpenPrevious);

    TController? Pop(int count, IWindowTransition? transition);

    bool Close<T>(bool withOpenPrevious)
        where T : TController;

    void CloseAll();

    void Unload();
}
