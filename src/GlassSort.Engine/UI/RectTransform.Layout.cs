/*
 * Keeps the local position and the cached rectangle in step with the anchors, pivot, size delta
 * and parent rectangle. Apply derives both and passes a changed rectangle down to the children;
 * OnChanged works the other way, turning a local position set from outside into an anchored
 * position. The applied parent, position and child count record what the last pass saw, which is
 * how a later change is recognised.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

public sealed partial class RectTransform
{
    private Rect _rect;
    private Vector3 _appliedLocalPosition;
    private Transform? _appliedParent;
    private int _knownChildCount;
    private bool _initialized;
    /// <summary>
    /// True while Apply writes LocalPosition, so OnChanged does not take that write for an outside
    /// move.
    /// </summary>
    private bool _applying;

    protected override void OnChanged()
    {
        if (_applying)
        {
            return;
        }

        if (!_initialized || Parent != _appliedParent)
        {
            // Moved under another parent: a kept world position shows as a new local position.
            if (_initialized && LocalPosition != _appliedLocalPosition)
            {
                // Must run before Apply, which would otherwise overwrite the kept position with
                // one computed from the old anchored position.
                TakeLocalPosition();
            }

            Apply();
        }
        else if (LocalPosition != _appliedLocalPosition)
        {
            TakeLocalPosition();
            Apply();
        }

        if (ChildCount != _knownChildCount)
        {
            _knownChildCount = ChildCount;
            var children = ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child && child._appliedParent != this)
                {
                    child.Apply();
                }
            }
        }
    }

    private void EnsureApplied()
    {
        if (!_initialized || Parent != _appliedParent)
        {
            Apply();
        }
    }

    /// <summary>
    /// Reading the parent's Rect first brings a stale parent up to date. Without a RectTransform
    /// parent the rectangle is empty, so the size is just the size delta.
    /// </summary>
    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>
    /// For a parent 200 wide starting at -100, anchors 0 and 1, pivot 0.5 and size delta -20, the
    /// anchors lie at -100 and 100, the size is 180 and the reference point is 0.
    /// </summary>
    private Vector2 ReferencePoint(Rect parentRect, out Vector2 size)
    {
        var anchorMinPosition = parentRect.Min + (parentRect.Size * _anchorMin);
        var anchorMaxPosition = parentRect.Min + (parentRect.Size * _anchorMax);
        size = anchorMaxPosition - anchorMinPosition + _sizeDelta;
        return Vector2.Lerp(anchorMinPosition, anchorMaxPosition, _pivot);
    }

    /// <summary>Someone set the local position directly: keep it by moving the anchored position.</summary>
    private void TakeLocalPosition()
    {
        var reference = ReferencePoint(ParentRect(), out _);
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - reference;
    }

    private void Apply()
    {
        var reference = ReferencePoint(ParentRect(), out var size);
        var position = reference + _anchoredPosition;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var local = LocalPosition;
        var target = new Vector3(position, local.Z);
        _initialized = true;
        _appliedParent = Parent;
        _knownChildCount = ChildCount;
        if (target != local)
        {
            _applying = true;
            try
            {
                LocalPosition = target;
            }
            finally
            {
                _applying = false;
            }
        }

        _appliedLocalPosition = target;
        // Children depend on this rectangle, not on its position, so a pure move stops here.
        if (rect == _rect)
        {
            return;
        }

        var resized = rect.Size != _rect.Size;
        _rect = rect;
        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                child.Apply();
            }
        }

        // Comes after the children, so handlers see them already laid out. A pivot change alone
        // shifts the rectangle without resizing it and raises no notice.
        if (resized)
        {
            NotifyResized();
        }
    }

    private void NotifyResized()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsAlive: true, Awoken: true } behaviour)
            {
                EngineWorld.Invoke(behaviour, static b => b.OnRectTransformDimensionsChange());
            }
        }
    }
}
