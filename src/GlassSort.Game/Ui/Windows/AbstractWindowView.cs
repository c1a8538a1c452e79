using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Windows;

/// <summary>
/// The visual half of a window. With a canvas group on its object it is shown and hidden by the
/// group's alpha, interactivity and raycast blocking and stays active; without one its object is
/// activated and deactivated. A shown view is drawn above its siblings. Its raycaster, when
/// present, is on only while the window takes input. The template's builder sets
/// <see cref="IsStatusBar"/>, <see cref="MultiTouch"/> and <see cref="Orientation"/>.
/// </summary>
public abstract class AbstractWindowView : Behaviour, IWindowView
{
    private CanvasGroup? _canvasGroup;
    private IShowAnimation? _showAnimation;
    private IHideAnimation? _hideAnimation;
    private Action? _finalizeCallback;
    private GraphicRaycaster? _raycaster;

    public bool IsStatusBar { get; set; }

    public KipoUiMultiTouch MultiTouch { get; set; }

    public KipoScreenOrientation Orientation { get; set; } = KipoScreenOrientation.Everything;

    /// <summary>Finds the canvas group, the animations and the raycaster on its own object; the raycaster stays off until the window is subscribed.</summary>
    public virtual void Init()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _showAnimation = GetComponent<IShowAnimation>();
        _hideAnimation = GetComponent<IHideAnimation>();
        _raycaster = GetComponent<GraphicRaycaster>();
        if (_raycaster is not null)
        {
            _raycaster.Enabled = false;
        }
    }

    public void Show(bool playAnimation, Action? onComplete)
    {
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
        if (playAnimation && _hideAnimation is not null)
        {
            _hideAnimation.PlayHide(() => HideLogic(null), onComplete);
        }
        else
        {
            HideLogic(onComplete);
        }
    }

    public void Subscribe()
    {
        if (_raycaster is not null)
        {
            _raycaster.Enabled = true;
        }
    }

    public void Unsubscribe()
    {
        if (_raycaster is not null)
        {
            _raycaster.Enabled = false;
        }

        OnUnsubscribe();
    }

    public void SetFinalizeCallback(Action? callback) => _finalizeCallback = callback;

    /// <summary>Removes the listeners the view's <c>Subscribe</c> overload gave its controls.</summary>
    protected abstract void OnUnsubscribe();

    protected virtual void ShowLogic(Action? onComplete)
    {
        SetVisible(true);
        Transform.SetAsLastSibling();
        onComplete?.Invoke();
    }

    protected virtual void HideLogic(Action? onComplete)
    {
        SetVisible(false);
        onComplete?.Invoke();
    }

    protected override void OnDestroy() => _finalizeCallback?.Invoke();

    private void SetVisible(bool visible)
    {
        if (_canvasGroup is null)
        {
            GameObject.SetActive(visible);
            return;
        }

        _canvasGroup.Alpha = visible ? 1f : 0f;
        _canvasGroup.Interactable = visible;
        _canvasGroup.BlocksRaycasts = visible;
    }
}
