using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Ui.Windows;

/// <summary>
/// The logic half of a window, driven by the navigation stack. Shown (visible) and subscribed
/// (taking input) are separate states; both pairs of operations are idempotent. Completion
/// callbacks may run inside the call (no animation) or on a later frame. Main thread only.
/// </summary>
public interface IWindowController
{
    KipoUiMultiTouch MultiTouch { get; }

    bool IsStatusBar { get; }

    bool IsSubscribed { get; }

    bool IsShown { get; }

    /// <summary>Kept for the window's users; the stack takes its transitions from its caller.</summary>
    IWindowTransition? DefaultOpenTransaction { get; set; }

    IWindowTransition? DefaultCloseTransaction { get; set; }

    /// <summary>The view class the windows manager looks up for this controller.</summary>
    Type ViewType { get; }

    /// <summary>Called once, by the windows manager that created the controller.</summary>
    void Init(IWindowsManager manager, IWindowView? view, ILocalizationListener? localization);

    /// <summary>The view's engine object, or null when there is none.</summary>
    GameObject? GetView();

    string ScreenId { get; }

    void Subscribe();

    void Unsubscribe();

    void Show(bool playAnimation, Action? onComplete);

    /// <summary>Called right after a show has started, not when it completes.</summary>
    void AfterShow();

    void Hide(bool playAnimation, Action? onComplete);

    /// <summary>Called right after a hide has started, not when it completes.</summary>
    void AfterHide();
}
