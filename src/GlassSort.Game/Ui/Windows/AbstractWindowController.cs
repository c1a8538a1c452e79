using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Ui.Windows;

/// <summary>
/// The logic half of a window whose view is a <typeparamref name="T"/>. Made once per scene by the
/// windows manager and initialised once; shown, hidden, subscribed and unsubscribed many times.
/// While shown it follows the manager's orientation changes by swapping to the view that serves
/// the new orientation. While subscribed it applies its multi-touch policy and restores the
/// switch it found when it is unsubscribed. Main thread only.
/// </summary>
public abstract class AbstractWindowController<T> : IWindowController
    where T : AbstractWindowView
{
    protected T? _view;
    protected IWindowsManager? _manager;
    protected ILocalizationListener? _localization;
    private bool _isSubscribed;
    private bool _wasMultiTouch;

    public bool IsShown { get; private set; }

    public IWindowTransition? DefaultOpenTransaction { get; set; }

    public IWindowTransition? DefaultCloseTransaction { get; set; }

    public KipoScreenOrientation Orientation => _view?.Orientation ?? KipoScreenOrientation.Nothing;

    public KipoUiMultiTouch MultiTouch => _view?.MultiTouch ?? KipoUiMultiTouch.Ignore;

    public bool IsStatusBar => _view is not null && _view.IsStatusBar;

    public bool IsSubscribed => _isSubscribed;

    public Type ViewType => typeof(T);

    public abstract string ScreenId { get; }

    public void Init(IWindowsManager manager, IWindowView? view, ILocalizationListener? localization)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
        _localization = localization;
        _view = view as T;
        view?.SetFinalizeCallback(OnFinalize);
        OnInit();
    }

    public GameObject? GetView() => _view?.GameObject;

    public void Subscribe()
    {
        if (_isSubscribed)
        {
            return;
        }

        if (_localization is not null)
        {
            _localization.LocalizationChanged += OnLanguageChanged;
        }

        OnSubscribe();
        _view?.Subscribe();
        _isSubscribed = true;
        _wasMultiTouch = MultiTouchPolicy.Apply(MultiTouch);
    }

    public void Unsubscribe()
    {
        if (!_isSubscribed)
        {
            return;
        }

        if (_localization is not null)
        {
            _localization.LocalizationChanged -= OnLanguageChanged;
        }

        _view?.Unsubscribe();
        OnUnsubscribe();
        _isSubscribed = false;
        MultiTouchPolicy.Restore(MultiTouch, _wasMultiTouch);
    }

    public void Show(bool playAnimation, Action? onComplete)
    {
        if (IsShown)
        {
            onComplete?.Invoke();
            return;
        }

        IsShown = true;

        // A window hidden during a turn still holds the view of the old orientation.
        SwapToCurrentView(showNewView: false);
        ApplyMirror();
        if (_manager is not null)
        {
            _manager.OrientationChanged += HandleOrientationChanged;
        }

        OnShow(playAnimation, onComplete);
    }

    public void Hide(bool playAnimation, Action? onComplete)
    {
        if (!IsShown)
        {
            onComplete?.Invoke();
            return;
        }

        IsShown = false;
        if (_manager is not null)
        {
            _manager.OrientationChanged -= HandleOrientationChanged;
        }

        OnHide(playAnimation, onComplete);
    }

    public virtual void AfterShow()
    {
    }

    public virtual void AfterHide()
    {
    }

    /// <summary>Hands the view its callbacks; called before the view itself is subscribed.</summary>
    protected abstract void OnSubscribe();

    protected virtual void OnInit()
    {
    }

    protected virtual void OnUnsubscribe()
    {
    }

    protected virtual void OnLanguageChanged(string langCode) => ApplyMirror();

    /// <summary>Shows the view; a window without a view completes at once.</summary>
    protected virtual void OnShow(bool playAnimation, Action? onComplete)
    {
        if (_view is null)
        {
            onComplete?.Invoke();
            return;
        }

        _view.Show(playAnimation, onComplete);
    }

    protected virtual void OnOrientationChanged(KipoScreenOrientation orientation) => Log.Info("Orientation changed");

    protected virtual void OnViewChange(T? oldView, T newView)
    {
    }

    /// <summary>Hides the view; a window without a view completes at once.</summary>
    protected virtual void OnHide(bool playAnimation, Action? onComplete)
    {
        if (_view is null)
        {
            onComplete?.Invoke();
            return;
        }

        _view.Hide(playAnimation, onComplete);
    }

    /// <summary>Called when the view's object is destroyed.</summary>
    protected virtual void OnFinalize()
    {
    }

    private void ApplyMirror()
    {
        if (_view is not null)
        {
            ArabicMirror.Apply(_view.Transform, _localization);
        }
    }

    private void HandleOrientationChanged(KipoScreenOrientation orientation)
    {
        OnOrientationChanged(orientation);
        SwapToCurrentView(showNewView: true);
    }

    /// <summary>
    /// Replaces the view with the one that serves the manager's orientation, when that is another
    /// instance: the old view is hidden at once, and the new one, when asked, shown at once in the
    /// old one's place among its siblings. A subscribed window is subscribed again on the new view.
    /// </summary>
    private void SwapToCurrentView(bool showNewView)
    {
        var newView = _manager?.GetView<T>();
        if (newView is null || ReferenceEquals(newView, _view))
        {
            return;
        }

        var oldView = _view;
        OnViewChange(oldView, newView);
        var wasSubscribed = _isSubscribed;
        Unsubscribe();
        oldView?.Hide(false, null);
        _view = newView;
        if (showNewView)
        {
            var siblingIndex = newView.Transform.GetSiblingIndex();
            ApplyMirror();
            newView.Show(false, null);
            newView.Transform.SetSiblingIndex(siblingIndex);
        }

        if (wasSubscribed)
        {
            Subscribe();
        }
    }
}
