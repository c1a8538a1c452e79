using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// A UI rectangle placed inside its parent's rectangle. <see cref="AnchorMin"/> and
/// <see cref="AnchorMax"/> are fractions of the parent's rectangle; the size is the anchors' span
/// plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away
/// from the point the pivot picks between the anchors. The local position follows at once from
/// every change here or in the parent's rectangle, and behaviours on the object hear
/// <c>OnRectTransformDimensionsChange</c> when the size changes. Under a canvas, world units are
/// screen pixels. Main thread only.
/// </summary>
public sealed partial class RectTransform : Transform, IScreenRectSource
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that stays put when it is resized and scaled.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The pivot's offset from its reference point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureApplied();
            return _anchoredPosition;
        }

        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is at (0, 0).</summary>
    public Rect Rect
    {
        get
        {
            EnsureApplied();
            return _rect;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var i = (int)axis;
        var delta = _sizeDelta;
        delta[i] = size - (parentSize[i] * (_anchorMax[i] - _anchorMin[i]));
        SizeDelta = delta;
    }

    /// <summary>Pins the rectangle to one edge of its parent, <paramref name="inset"/> away from it, with the given size across that edge.</summary>
    public void SetInsetAndSizeFromParentEdge(RectTransformEdge edge, float inset, float size)
    {
        var axis = edge is RectTransformEdge.Top or RectTransformEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectTransformEdge.Top or RectTransformEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        _anchorMin[axis] = anchor;
        _anchorMax[axis] = anchor;
        _sizeDelta[axis] = size;
        EnsureApplied();
        _anchoredPosition[axis] = fromEnd ? -inset - (size * (1f - _pivot[axis])) : inset + (size * _pivot[axis]);
        Apply();
    }

    /// <summary>
    /// Corners in world space (screen pixels under a canvas): bottom-left, top-left, top-right,
    /// bottom-right. <paramref name="corners"/> must hold four.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var world = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], world);
        }
    }

    /// <summary>Corners in the rectangle's own space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect;
        corners[0] = new Vector3(rect.X, rect.Y, 0f);
        corners[1] = new Vector3(rect.X, rect.YMax, 0f);
        corners[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        corners[3] = new Vector3(rect.XMax, rect.Y, 0f);
    }

    /// <summary>The bounding box of the world corners; under a canvas, screen pixels from the lower left.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var point = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>True when a screen point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), WorldToLocalMatrix);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Brings the rectangle and its descendants up to date with the parent's rectangle now.</summary>
    public void ForceUpdateRectTransforms() => Apply();

    private void Set(ref Vector2 field, Vector2 value)
    {
        EnsureApplied();
        if (field == value)
        {
            return;
        }

        field = value;
        Apply();
    }
}
