/*
 * Keeps a rectangle's size in step with its content, one axis at a time. Enabling the component or
 * setting a fit mode only marks the rectangle for rebuild; the size is written when
 * SetLayoutHorizontal or SetLayoutVertical runs and Fit reads the minimum or preferred size from
 * LayoutUtility.
 */
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>Sizes its own rectangle to what its content asks (a text's preferred height, a group's total), keeping the anchors.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            _verticalFit = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(RectTransformAxis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(RectTransformAxis.Vertical, _verticalFit);

    protected override void OnEnable() => SetDirty();

    private void Fit(RectTransformAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        // Nothing is marked while inactive or disabled; OnEnable marks it later, so a mode set
        // meanwhile still takes effect.
        if (Transform is RectTransform rect && IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }
}
