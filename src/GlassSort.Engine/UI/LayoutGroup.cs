using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// Places the active children of its rectangle (those not ignoring layout). Children are anchored
/// to the group's top-left corner while it controls them. Changing a setting, resizing the group
/// or adding and removing children marks the layout for a rebuild.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = [];
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private int _knownActiveChildren = -1;

    public RectOffset Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The layout group on \"{Name}\" needs an object made with a RectTransform.");

    public float MinWidth => Totals(0).Min;

    public float PreferredWidth => Totals(0).Preferred;

    public float FlexibleWidth => Totals(0).Flexible;

    public float MinHeight => Totals(1).Min;

    public float PreferredHeight => Totals(1).Preferred;

    public float FlexibleHeight => Totals(1).Flexible;

    /// <summary>The children placed, valid until the next change of the hierarchy.</summary>
    protected List<RectTransform> LayoutChildren
    {
        get
        {
            _children.Clear();
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child && LayoutUtility.TakesPartInLayout(child))
                {
                    _children.Add(child);
                }
            }

            return _children;
        }
    }

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Asks for this group's layout to be rebuilt before the next drawing.</summary>
    public void SetDirty()
    {
        if (Transform is RectTransform rect && IsActiveAndEnabled)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>0 for the left, 0.5 for the centre, 1 for the right (horizontal) or the bottom (vertical).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size (without padding) starts along an axis, from the left or top edge.</summary>
    protected float StartOffset(int axis, float contentSize)
    {
        var available = RectTransform.Rect.Size[axis];
        var surplus = available - contentSize - (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        return (axis == 0 ? _padding.Left : _padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>The group's minimum, preferred and flexible size along an axis, padding included.</summary>
    protected abstract (float Min, float Preferred, float Flexible) Totals(int axis);

    /// <summary>Places a child at <paramref name="position"/> from the group's left or top edge, with a size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var sizeDelta = child.SizeDelta;
        if (size is { } value)
        {
            sizeDelta[axis] = value;
            child.SizeDelta = sizeDelta;
        }

        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0
            ? position + (sizeDelta[axis] * child.Pivot[axis])
            : -position - (sizeDelta[axis] * (1f - child.Pivot[axis]));
        child.AnchoredPosition = anchored;
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    /// <summary>Notices children that came, went, or were switched on or off since the last frame.</summary>
    protected override void LateUpdate()
    {
        var active = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                active++;
            }
        }

        if (active != _knownActiveChildren)
        {
            _knownActiveChildren = active;
            SetDirty();
        }
    }

    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }
}
