using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Layout;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Ui.Windows;

/// <summary>
/// A window whose controller is its own view: an engine component on a template, instantiated by
/// the windows manager. It is shown and hidden by activating its object, drawn above its siblings
/// while shown, takes input through its raycaster while subscribed, and hands orientation changes
/// to its safe area. The template's builder sets <see cref="IsStatusBar"/>, <see cref="MultiTouch"/>
/// and <see cref="SafeArea"/>. Main thread only.
/// </summary>
public abstract class AbstractWindowViewController : Behaviour, IWindowViewController
{
    protected IWindowsManager? _manager;
    protected ILocalizationListener? _localization;
    private IShowAnimation? _showAnimation;
    private IHideAnimation? _hideAnimation;
    private GraphicRaycaster? _raycaster;
    private bool _wasMultiTouch;

    public bool IsStatusBar { get; set; }

    public KipoUiMultiTouch MultiTouch { get; set; }

    public SafeAreaBase? SafeArea { get; set; }

    public IWindowTransition? DefaultOpenTransaction { get; set; }

    public IWindowTransition? DefaultCloseTransaction { get; set; }

    public bool IsSubscribed { get; private set; }

    public bool IsShown { get; private set; }

    public Type ViewType => GetType();

    public abstract string ScreenId { get; }

    /// <summary>The view argument is ignored: the controller is its own view. Its raycaster stays off until it is subscribed.</summary>
    public void Init(IWindowsManager manager, IWindowView? view, ILocalizationListener? localization)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
        _localization = localization;
        _showAnimation = GetComponent<IShowAnimation>();
        _hideAnimation = GetComponent<IHideAnimation>();
        _raycaster = GetComponent<GraphicRaycaster>();
        if (_raycaster is not null)
        {
            _raycaster.Enabled = false;
        }

        OnInit();
    }

    public GameObject? GetView() => IsAlive ? GameObject : null;

    public void Subscribe()
    {
        if (IsSubscribed)
        {
            return;
        }

        if (_raycaster is not null)
        {
            _raycaster.Enabled = true;
        }

        OnSubscribe();
        IsSubscribed = true;
        _wasMultiTouch = MultiTouchPolicy.Apply(MultiTouch);
    }

    public void Unsubscribe()
    {
        if (!IsSubscribed)
        {
            return;
        }

        if (_raycaster is not null)
        {
            _raycaster.Enabled = false;
        }

        OnUnsubscribe();
        IsSubscribed = false;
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
        ArabicMirror.Apply(Transform, _localization);

        if (_manager is not null)
        {
            _manager.OrientationChanged += OnOrientationChanged;
        }

        if (playAnimation && _showAnimation is not null)
        {
            _showAnimation.PlayShow(() => ShowLogic(null), onComplete);
        }
        else
        {
            ShowLogic(onComplete);
        }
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
            _manager.OrientationChanged -= OnOrientationChanged;
        }

        if (playAnimation && _hideAnimation is not null)
        {
            _hideAnimation.PlayHide(() => HideLogic(null), onComplete);
        }
        else
        {
            HideLogic(onComplete);
        }
    }

    public virtual void AfterShow()
    {
    }

    public virtual void AfterHide()
    {
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnOrientationChanged(KipoScreenOrientation orientation) => SafeArea?.OnRotate(orientation);

    protected virtual void OnSubscribe()
    {
    }

    protected virtual void OnUnsubscribe()
    {
    }

    protected virtual void ShowLogic(Action? onComplete)
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        onComplete?.Invoke();
    }

    protected virtual void HideLogic(Action? onComplete)
    {
        GameObject.SetActive(false);
        onComplete?.Invoke();
    }
}
