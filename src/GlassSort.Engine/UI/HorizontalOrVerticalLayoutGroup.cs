/*
 * Computes the sizes of a row or column and places its children. Both layout passes end in
 * SetChildrenAlongAxis, which treats an axis in one of two ways: along the stack, children share
 * the length one after another; across it, they are fitted one by one to the same width or height.
 * Totals reports the group's own size by the same rules, so a parent layout and the placing agree.
 * Both rest on ChildSizes for a child's minimum, preferred and flexible size.
 */
namespace GlassSort.Engine.UI;

/// <summary>
/// Stacks the children in a row or a column with <see cref="Spacing"/> between them. A child whose
/// size the group controls gets a size between its minimum and preferred size, plus its share of
/// the space left (with <c>ChildForceExpand…</c> every child takes a share); otherwise it keeps its
/// size and sits in its cell by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The setters pass these fields to Change, which asks for a layout rebuild only when the value
    /// differs.
    /// </summary>
    private float _spacing;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Change(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Change(ref _childControlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Change(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Change(ref _childForceExpandHeight, value);
    }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    protected override (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True when the axis runs across the stack: a column on axis 0 or a row on axis 1. Sizes
        // then take the largest child instead of the sum.
        var across = IsVertical != (axis == 1);
        float min = 0f, preferred = 0f, flexible = 0f;
        var children = LayoutChildren;
        foreach (var child in children)
        {
            var sizes = ChildSizes(child, axis);
            if (across)
            {
                min = Math.Max(min, sizes.Min);
                preferred = Math.Max(preferred, sizes.Preferred);
                flexible = Math.Max(flexible, sizes.Flexible);
            }
            else
            {
                min += sizes.Min;
                preferred += sizes.Preferred;
                flexible += sizes.Flexible;
            }
        }

        // Gaps lie only between children: three children with a spacing of 10 add 20.
        if (!across && children.Count > 1)
        {
            min += _spacing * (children.Count - 1);
            preferred += _spacing * (children.Count - 1);
        }

        // Preferred is never reported below minimum, which the interpolation in
        // SetChildrenAlongAxis relies on. The flexible value is a weight, not a length, so it
        // takes no padding.
        return (min + padding, Math.Max(min, preferred) + padding, flexible);
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var controls = axis == 0 ? _childControlWidth : _childControlHeight;
        var expands = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float min, preferred, flexible;
        if (controls)
        {
            var rectAxis = (RectTransformAxis)axis;
            min = LayoutUtility.GetMinSize(child, rectAxis);
            preferred = LayoutUtility.GetPreferredSize(child, rectAxis);
            flexible = LayoutUtility.GetFlexibleSize(child, rectAxis);
        }
        else
        {
            // A child the group doesn't control has a fixed size, so its minimum and preferred are
            // the same and it can't be squeezed.
            min = preferred = child.SizeDelta[axis];
            flexible = 0f;
        }

        // Force expand raises the weight to at least 1; a child that asks for 3 keeps 3.
        return (min, preferred, expands ? Math.Max(flexible, 1f) : flexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var controls = axis == 0 ? _childControlWidth : _childControlHeight;
        var alignment = AlignmentOnAxis(axis);
        var totals = Totals(axis);
        // This list is one buffer refilled at each read of LayoutChildren, and Totals reads it
        // too, so Totals must not be called inside a loop over it.
        var children = LayoutChildren;
        if (IsVertical != (axis == 1))
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in children)
            {
                var sizes = ChildSizes(child, axis);
                // A flexible child takes the whole inner size, while another stops at its
                // preferred size: with 180 inside and 120 preferred it gets 120, and StartOffset
                // aligns that cell.
                var space = Math.Clamp(inner, sizes.Min, sizes.Flexible > 0f ? size : sizes.Preferred);
                var start = StartOffset(axis, space);
                if (controls)
                {
                    SetChildAlongAxis(child, axis, start, space);
                }
                else
                {
                    SetChildAlongAxis(child, axis, start + ((space - child.SizeDelta[axis]) * alignment));
                }
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        // The preferred total already holds padding and spacing, so this is purely the length left
        // for the children to share.
        var surplus = size - totals.Preferred;
        if (surplus > 0f)
        {
            if (totals.Flexible == 0f)
            {
                // Nothing can grow, so the block of children is aligned as a whole. StartOffset
                // subtracts the padding itself, hence it is removed here. With size 300, padding
                // 10 on both sides and a preferred total of 200, a centred row starts at 60.
                position = StartOffset(axis, totals.Preferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                flexibleShare = surplus / totals.Flexible;
            }
        }

        // How far children grow from minimum to preferred: size 150 between totals of 100 and 200
        // gives 0.5. Below the minimum it stays 0 and the children overflow. Equal totals are
        // handled apart to avoid dividing by zero.
        var towardsPreferred = totals.Min == totals.Preferred ? 0f : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f);
        foreach (var child in LayoutChildren)
        {
            var sizes = ChildSizes(child, axis);
            var childSize = float.Lerp(sizes.Min, sizes.Preferred, towardsPreferred) + (sizes.Flexible * flexibleShare);
            if (controls)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                // The child keeps its size inside a cell that may be larger: 40 wide in a cell of
                // 90, centred, it sits 25 in.
                SetChildAlongAxis(child, axis, position + ((childSize - child.SizeDelta[axis]) * alignment));
            }

            // Advances by the cell, not by the child's own size, so an uncontrolled child still
            // uses up its share.
            position += childSize + _spacing;
        }
    }
}
