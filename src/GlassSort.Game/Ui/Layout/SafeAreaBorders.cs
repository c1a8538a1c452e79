using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Sizes four border rectangles (each optional) to the unsafe edges of the screen, measured on a
/// rectangle that covers the whole screen. Applies itself when it starts unless told otherwise.
/// </summary>
public sealed class SafeAreaBorders : SafeAreaBase
{
    private RectTransform? _fullScreen;

    public override event Action? Applied;

    public override bool IsApplied { get; protected set; }

    public RectTransform? Top { get; set; }

    public RectTransform? Bottom { get; set; }

    public RectTransform? Left { get; set; }

    public RectTransform? Right { get; set; }

    public bool AutoApply { get; set; } = true;

    public void SetFullScreen(RectTransform? rect) => _fullScreen = rect;

    /// <summary>Nothing without the full-screen rectangle; each border keeps its anchors.</summary>
    public override void Apply()
    {
        if (_fullScreen is null)
        {
            return;
        }

        var full = _fullScreen.Rect;
        var safe = ScreenUtils.ScaledSafeArea(full);
        Top?.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, full.Height - safe.Y - safe.Height);
        Bottom?.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, safe.Y);
        Left?.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, safe.X);
        Right?.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, full.Width - safe.X - safe.Width);
        IsApplied = true;
        Applied?.Invoke();
    }

    public override void OnRotate(KipoScreenOrientation newOrientation)
    {
    }

    protected override void Start()
    {
        if (AutoApply)
        {
            Apply();
        }
    }
}
