using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Layout;

/// <summary>
/// Keeps its rectangle vertically midway between a top and a bottom border rectangle, following
/// them each frame once either has moved by 0.01 units or more.
/// </summary>
public sealed class CenterRectTransform : Behaviour
{
    private const float MoveThreshold = 0.01f;

    private RectTransform? _rt;
    private RectTransform? _parentRt;

    // Not a number until the first placement, so borders that start at 0 are followed too.
    private float _previousTop = float.NaN;
    private float _previousBottom = float.NaN;

    public RectTransform? TopBorder { get; set; }

    public RectTransform? BottomBorder { get; set; }

    protected override void Awake()
    {
        _rt = Transform as RectTransform;
        _parentRt = Transform.Parent as RectTransform;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (TopBorder is null || BottomBorder is null || _rt is null || _parentRt is null)
        {
            return;
        }

        var top = TopBorder.AnchoredPosition.Y;
        var bottom = BottomBorder.AnchoredPosition.Y;
        if (MathF.Abs(top - _previousTop) < MoveThreshold && MathF.Abs(bottom - _previousBottom) < MoveThreshold)
        {
            return;
        }

        _previousTop = top;
        _previousBottom = bottom;
        var height = _parentRt.Rect.Height;
        // The lower edge of the top border and the upper edge of the bottom border, whatever their pivots.
        var upper = top + (height * TopBorder.AnchorMax.Y) - (TopBorder.Rect.Height * TopBorder.Pivot.Y);
        var lower = bottom + (height * BottomBorder.AnchorMin.Y) + (BottomBorder.Rect.Height * (1f - BottomBorder.Pivot.Y));
        _rt.AnchoredPosition = new Vector2(_rt.AnchoredPosition.X, lower + ((upper - lower) * 0.5f) - (height * _rt.AnchorMin.Y));
    }
}
