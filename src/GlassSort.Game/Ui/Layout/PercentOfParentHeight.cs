using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Places its rectangle at a percentage of its parent's height, above the bottom safe-area border
/// when one is set, optionally at another percentage in landscape. It places itself when it
/// starts, when its settings change afterwards, when its safe area applies and on every turn.
/// </summary>
public sealed class PercentOfParentHeight : Behaviour
{
    private float _percent;
    private bool _changeOnLandscape;
    private float _percentOnLandscape;
    private bool _isSubscribed;
    private bool _isSubscribedToLandscape;
    private IWindowsManager? _windowsManager;
    private bool _started;

    public float Percent
    {
        get => _percent;
        set => Change(ref _percent, value);
    }

    public float PercentOnLandscape
    {
        get => _percentOnLandscape;
        set => Change(ref _percentOnLandscape, value);
    }

    /// <summary>Follows the windows manager found among the parents; turning it off drops that subscription.</summary>
    public bool ChangeOnLandscape
    {
        get => _changeOnLandscape;
        set
        {
            if (value == _changeOnLandscape)
            {
                return;
            }

            _changeOnLandscape = value;
            if (!_started)
            {
                return;
            }

            if (value)
            {
                SubscribeToLandscape();
            }
            else
            {
                UnsubscribeFromLandscape();
            }

            Recalculate();
        }
    }

    /// <summary>When set, the position is measured above its bottom border once it has applied.</summary>
    public SafeAreaBorders? SafeArea { get; set; }

    protected override void Start()
    {
        _started = true;
        Recalculate();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed && SafeArea is not null)
        {
            SafeArea.Applied -= OnSafeAreaApplied;
            _isSubscribed = false;
        }

        UnsubscribeFromLandscape();
    }

    /// <summary>Stores a percentage that differs from the stored one and, once started, places the rectangle again.</summary>
    private void Change(ref float stored, float value)
    {
        if (MathF.Abs(value - stored) <= float.Epsilon)
        {
            return;
        }

        stored = value;
        if (_started)
        {
            Recalculate();
        }
    }

    private void Recalculate()
    {
        if (SafeArea is not null && !SafeArea.IsApplied && !_isSubscribed)
        {
            SafeArea.Applied += OnSafeAreaApplied;
            _isSubscribed = true;
        }

        var percent = _percent;
        if (_changeOnLandscape)
        {
            SubscribeToLandscape();
            if (_windowsManager is not null)
            {
                percent = (_windowsManager.Orientation & KipoScreenOrientation.Portrait) != 0 ? _percent : _percentOnLandscape;
            }
        }

        if (Transform is not RectTransform rectTransform || Transform.Parent is not RectTransform parent)
        {
            return;
        }

        var parentHeight = parent.Rect.Height;
        var y = percent * parentHeight / 100f;
        if (SafeArea is { IsApplied: true, Bottom: { } bottom })
        {
            y += bottom.Rect.Height;
        }

        rectTransform.AnchoredPosition = new Vector2(rectTransform.AnchoredPosition.X, y - (parentHeight * rectTransform.AnchorMin.Y));
    }

    private void SubscribeToLandscape()
    {
        if (_isSubscribedToLandscape)
        {
            return;
        }

        _windowsManager ??= GetComponentInParent<IWindowsManager>();
        if (_windowsManager is not null)
        {
            _windowsManager.OrientationChanged += OnOrientationChanged;
            _isSubscribedToLandscape = true;
        }
    }

    private void UnsubscribeFromLandscape()
    {
        if (_isSubscribedToLandscape && _windowsManager is not null)
        {
            _windowsManager.OrientationChanged -= OnOrientationChanged;
        }

        _isSubscribedToLandscape = false;
    }

    private void OnSafeAreaApplied()
    {
        if (SafeArea is not null)
        {
            SafeArea.Applied -= OnSafeAreaApplied;
        }

        _isSubscribed = false;
        Recalculate();
    }

    private void OnOrientationChanged(KipoScreenOrientation orientation) => Recalculate();
}
