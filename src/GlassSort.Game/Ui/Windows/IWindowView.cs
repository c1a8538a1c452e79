namespace GlassSort.Game.Ui.Windows;

/// <summary>The visual half of a window: an engine component on an instantiated template.</summary>
public interface IWindowView
{
    KipoUiMultiTouch MultiTouch { get; }

    bool IsStatusBar { get; }

    /// <summary>The orientations this view serves.</summary>
    KipoScreenOrientation Orientation { get; set; }

    /// <summary>Called once by the windows manager right after the view is instantiated.</summary>
    void Init();

    void Show(bool playAnimation, Action? onComplete);

    void Hide(bool playAnimation, Action? onComplete);

    void Subscribe();

    void Unsubscribe();

    /// <summary>Called when the view's object is destroyed.</summary>
    void SetFinalizeCallback(Action? callback);
}
