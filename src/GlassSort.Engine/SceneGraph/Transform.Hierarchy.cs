/*
 * Keeps the links between parent and child transforms, and with them the sibling order. A
 * transform without a parent has its place in EngineWorld.Roots instead of a child list, so a move
 * must update Parent and the lists on both sides together. SetParent does this for existing
 * objects, then settles the local pose, cached matrices, active state and notifications; AddChild
 * is the short path for a newly built one. Changes to a child list are reported to its owner
 * through OnChanged.
 */
using System.Numerics;

namespace GlassSort.Engine.SceneGraph;

public partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    /// <summary>The top-most ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            return root;
        }
    }

    /// <summary>Children in sibling order, including ones destroyed this frame.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    internal List<Transform> ChildList => _children;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"\"{Name}\" has {_children.Count} children.");
        }

        return _children[index];
    }

    /// <summary>
    /// A transform counts as a child of itself, which SetParent relies on to refuse a move under
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root), as the last sibling.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null)
        {
            if (!parent.IsAlive)
            {
                throw new ArgumentException($"Cannot move \"{Name}\" under the destroyed object \"{parent.Name}\".", nameof(parent));
            }

            if (parent.IsChildOf(this))
            {
                throw new ArgumentException($"Cannot move \"{Name}\" under its own descendant \"{parent.Name}\".", nameof(parent));
            }
        }

        // These are computed through the current parent chain, so they must be read before the
        // links change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var scene = GameObject.Scene;

        if (Parent is null)
        {
            EngineWorld.Roots.Remove(GameObject);
        }
        else
        {
            Parent._children.Remove(this);
            Parent.OnChanged();
        }

        Parent = parent;
        if (parent is null)
        {
            // The object's own scene field may be stale from its time as a child, so it takes the
            // scene of its former root.
            GameObject.SetScene(scene);
            EngineWorld.Roots.Add(GameObject);
        }
        else
        {
            parent._children.Add(this);
            parent.OnChanged();
        }

        if (worldPositionStays)
        {
            // Writes the fields directly so that OnChanged runs once, below. With an unrotated,
            // unscaled parent at (10, 0, 0), world position (12, 0, 0) becomes local (2, 0, 0).
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localScale = parent is null ? scale : SafeDivide(scale, parent.LossyScale);
            _localEulerAngles = null;
        }

        // InvalidateWorld returns early on a dirty transform. Clearing the flag first makes it
        // raise WorldVersion and tell the pose listener about the new parent even if the matrix
        // was not read since the last change.
        _worldDirty = false;
        InvalidateWorld();
        OnChanged();
        // Runs before the notification, which reaches only awoken behaviours, so one that this
        // move wakes is told as well.
        GameObject.UpdateActiveInHierarchy(parent is null || parent.GameObject.ActiveInHierarchy);
        NotifyParentChanged(this);
    }

    public int GetSiblingIndex() => Parent is null ? EngineWorld.Roots.IndexOf(GameObject) : Parent._children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            MoveWithin(EngineWorld.Roots, GameObject, index);
            return;
        }

        MoveWithin(Parent._children, this, index);
        Parent.OnChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// MoveWithin clamps this to the end of the list.
    /// </summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by path of names, "Child/Grandchild"; inactive objects are found too.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        // Each level takes the first live child of that name and never goes back to try a later
        // namesake. Empty parts are dropped, so "A//B" equals "A/B" and an empty path gives this
        // transform.
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.IsAlive && child.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Does not take the child out of Roots or a former parent's list, so it fits only a transform
    /// that is in neither.
    /// </summary>
    internal void AddChild(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        OnChanged();
    }

    /// <summary>Drops a destroyed child at the end of the frame.</summary>
    internal void RemoveChild(Transform child)
    {
        if (_children.Remove(child))
        {
            OnChanged();
        }
    }

    private static void MoveWithin<T>(List<T> list, T item, int index)
    {
        var current = list.IndexOf(item);
        list.RemoveAt(current);
        // The count is read after the removal: in a list of three the highest index is 2, which
        // appends.
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>
    /// An axis on which the parent's scale is zero keeps the world value, as dividing would give
    /// infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0f ? value.X : value.X / by.X,
        by.Y == 0f ? value.Y : value.Y / by.Y,
        by.Z == 0f ? value.Z : value.Z / by.Z);

    private static void NotifyParentChanged(Transform transform)
    {
        var components = transform.GameObject.ComponentList;
        // Index loops here and below, since a hook may add components or move children while they
        // run.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awoken: true, IsAlive: true } behaviour)
            {
                EngineWorld.Invoke(behaviour, static b => b.InvokeOnTransformParentChanged());
            }
        }

        for (var i = 0; i < transform._children.Count; i++)
        {
            NotifyParentChanged(transform._children[i]);
        }
    }
}
