using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Fits its own rectangle vertically into the safe area of the screen, measured on the rectangle
/// it had when first applied; the horizontal layout is left alone. After a turn it stretches over
/// its parent and applies again one frame later.
/// </summary>
public sealed class SafeAreaContent : SafeAreaBase
{
    private bool _isInitialized;
    private Rect _initialRect;
    private RectTransform? _rectTransform;

    public override event Action? Applied;

    public override bool IsApplied { get; protected set; }

    public bool ManualApply { get; set; }

    /// <summary>The orientation the template was laid out for.</summary>
    public KipoScreenOrientation CurrentOrientation { get; set; } = KipoScreenOrientation.Portrait;

    public override void Apply()
    {
        var rectTransform = Initialize();
        var safe = ScreenUtils.ScaledSafeArea(_initialRect);
        rectTransform.SetInsetAndSizeFromParentEdge(RectTransformEdge.Bottom, safe.Y, safe.Height);
        IsApplied = true;
        Applied?.Invoke();
    }

    public override void OnRotate(KipoScreenOrientation newOrientation)
    {
        if (newOrientation == CurrentOrientation)
        {
            return;
        }

        CurrentOrientation = newOrientation;
        var rectTransform = Initialize();
        _initialRect = new Rect(_initialRect.X, _initialRect.Y, _initialRect.Height, _initialRect.Width);
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.One;
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.SizeDelta = Vector2.Zero;
        rectTransform.ForceUpdateRectTransforms();
        this.DelayFrames(Apply, 1);
    }

    protected override void Start()
    {
        if (!ManualApply)
        {
            Apply();
        }
    }

    private RectTransform Initialize()
    {
        if (!_isInitialized)
        {
            _rectTransform = Transform as RectTransform
                ?? throw new InvalidOperationException($"The safe area on \"{Name}\" needs an object made with a RectTransform.");
            _initialRect = _rectTransform.Rect;
            _isInitialized = true;
        }

        return _rectTransform!;
    }
}
