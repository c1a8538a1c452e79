using System.Numerics;

namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The world matrix is cached
/// and recomputed after a change here or above. Subclasses (UI rectangles) hear about every change
/// of their own local values or parent through <see cref="OnChanged"/>.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3? _localEulerAngles;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _inverseStale = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEulerAngles = null;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    /// <summary>Degrees; applied about Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles ?? EulerAngles.FromQuaternion(_localRotation);
        set
        {
            _localRotation = EulerAngles.ToQuaternion(value);
            _localEulerAngles = value;
            Changed();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents bring.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
                _inverseStale = true;
            }

            return _localToWorld;
        }
    }

    /// <summary>Cached like <see cref="LocalToWorldMatrix"/>, so placing many children in world space inverts this once.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var localToWorld = LocalToWorldMatrix;
            if (_inverseStale)
            {
                _worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                _inverseStale = false;
            }

            return _worldToLocal;
        }
    }

    /// <summary>
    /// Grows each time this transform's world pose may have changed (its own values or any above).
    /// It only grows again after <see cref="LocalToWorldMatrix"/> was read, so a reader compares it, then reads the matrix.
    /// </summary>
    internal int WorldVersion { get; private set; }

    /// <summary>Told each time <see cref="WorldVersion"/> grows, so a reader can wait to be told instead of comparing every frame.</summary>
    internal IWorldPoseListener? PoseListener { get; set; }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Sets world position and rotation in one go.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Called after this transform's local position, rotation or scale, its parent or its
    /// children changed. Subclasses must not change their own local values from here without a guard.
    /// </summary>
    protected virtual void OnChanged()
    {
    }

    private void Changed()
    {
        InvalidateWorld();
        OnChanged();
    }

    private void InvalidateWorld()
    {
        // A dirty transform has dirty descendants: nothing below can have been recomputed since.
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        WorldVersion++;
        PoseListener?.WorldPoseInvalidated();
        foreach (var child in ChildList)
        {
            child.InvalidateWorld();
        }
    }
}
