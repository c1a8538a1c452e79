using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Physics;

/// <summary>
/// The body of one game object, shaped by its first live collider and moved by its live rigidbody.
/// An object with only colliders has a static body; a rigidbody without a collider has a body
/// that falls but touches nothing.
/// </summary>
internal sealed class BodyBinding(PhysicsSystem system, GameObject gameObject, int order) : IWorldPoseListener
{
    private const float MinimumExtent = 0.0001f;
    private const float FreeBodyRadius = 0.05f;

    private Collider? _collider;
    private Rigidbody? _rigidbody;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private Vector3 _appliedScale;
    private bool _kinematicMovedByBody;
    private int _syncedVersion = -1;
    private bool _awakeAtLastPush = true;

    public PhysicsBody? Body { get; private set; }

    /// <summary>Rank among the system's bindings by creation, the order in which they are synced.</summary>
    public int Order => order;

    public bool QueuedForPull { get; set; }

    public bool QueuedForPush { get; set; }

    /// <summary>Whether a later push may still move the transform without the body waking first.</summary>
    public bool NeedsPushWhileAsleep =>
        Body is { } body && body.Type != PhysicsBodyType.Static && (!body.IsSleeping || _awakeAtLastPush);

    /// <summary>Where the object's transform is when its body is at <see cref="PhysicsBody.Position"/>.</summary>
    public Vector3 ObjectPosition => Body is null ? gameObject.Transform.Position : Body.Position - CenterOffset(Body.Rotation);

    /// <summary>Returns false when nothing on the object needs a body any more (the body is gone).</summary>
    public bool Refresh()
    {
        _rigidbody = null;
        _collider = null;
        foreach (var component in gameObject.ComponentList)
        {
            switch (component)
            {
                case Rigidbody { IsLive: true } rigidbody when _rigidbody is null:
                    _rigidbody = rigidbody;
                    break;
                case Collider { IsLive: true } collider when _collider is null:
                    _collider = collider;
                    break;
            }
        }

        if (_rigidbody is null && _collider is null)
        {
            RemoveBody();
            return false;
        }

        var shapeType = _collider?.ShapeType ?? PhysicsShapeType.Sphere;
        if (Body is null || Body.ShapeType != shapeType)
        {
            CreateBody(shapeType);
            Apply();
            PullFromTransform(force: true);
        }
        else
        {
            Apply();
        }

        return true;
    }

    /// <summary>Copies the components' settings onto the body.</summary>
    public void Apply()
    {
        if (Body is not { } body)
        {
            return;
        }

        body.Type = DesiredType();
        body.Mass = _rigidbody?.Mass ?? 1f;
        body.UseGravity = _rigidbody?.UseGravity ?? false;
        body.Constraints = _rigidbody?.Constraints ?? RigidbodyConstraints.None;
        body.Material = _collider?.Material;
        body.CollisionEnabled = _collider is not null;
        ApplyShape(gameObject.Transform.LossyScale);
    }

    /// <summary>
    /// Moves the body to its transform when code moved the transform since physics last wrote it.
    /// A transform nothing touched since costs one comparison, so resting and static bodies are free.
    /// </summary>
    public void PullFromTransform(bool force = false)
    {
        if (Body is not { } body)
        {
            return;
        }

        var transform = gameObject.Transform;
        if (!force && transform.WorldVersion == _syncedVersion)
        {
            return;
        }

        MarkSynced(transform);
        var scale = transform.LossyScale;
        if (scale != _appliedScale)
        {
            ApplyShape(scale);
        }

        var position = transform.Position;
        var rotation = transform.Rotation;
        if (!force && position == _writtenPosition && rotation == _writtenRotation)
        {
            return;
        }

        _kinematicMovedByBody = false;
        var target = position + CenterOffset(rotation);
        if (body.Type == PhysicsBodyType.Kinematic && !force)
        {
            body.MoveTo(target);
        }
        else
        {
            body.Position = target;
        }

        body.Rotation = rotation;
        _writtenPosition = position;
        _writtenRotation = rotation;
    }

    /// <summary>Places the transform at the body's pose, <paramref name="alpha"/> of the way from the previous step's.</summary>
    public void PushToTransform(float alpha)
    {
        // A kinematic body shows where its transform is, unless it was sent somewhere with MovePosition.
        if (Body is not { } body || body.Type == PhysicsBodyType.Static
            || (body.Type == PhysicsBodyType.Kinematic && !_kinematicMovedByBody)
            || (alpha < 1f && _rigidbody is { Interpolate: false }))
        {
            return;
        }

        // A sleeping body stays where its last push put it: one push after it falls asleep, then none.
        var awake = !body.IsSleeping;
        if (!awake && !_awakeAtLastPush)
        {
            return;
        }

        _awakeAtLastPush = awake;

        var rotation = body.InterpolatedRotation(alpha);
        var position = body.InterpolatedPosition(alpha) - CenterOffset(rotation);
        var transform = gameObject.Transform;
        if (position == _writtenPosition && rotation == _writtenRotation)
        {
            return;
        }

        transform.SetPositionAndRotation(position, rotation);

        // Read back: a parent's matrix may round the values, and the next pull compares with these.
        _writtenPosition = transform.Position;
        _writtenRotation = transform.Rotation;
        MarkSynced(transform);
    }

    /// <summary>Sends a kinematic body to <paramref name="objectPosition"/> over the next step; the transform follows it.</summary>
    public void MoveKinematic(Vector3 objectPosition)
    {
        if (Body is { } body)
        {
            body.MoveTo(objectPosition + CenterOffset(body.Rotation));
            _kinematicMovedByBody = true;
        }
    }

    /// <summary>Teleports body and transform together.</summary>
    public void Teleport(Vector3 objectPosition)
    {
        gameObject.Transform.Position = objectPosition;
        PullFromTransform(force: true);
    }

    public void WorldPoseInvalidated() => system.QueuePull(this);

    private void MarkSynced(Transform transform)
    {
        // Reading the matrix lets the version grow again on the next change.
        _ = transform.LocalToWorldMatrix;
        _syncedVersion = transform.WorldVersion;
    }

    private Vector3 CenterOffset(Quaternion rotation) =>
        _collider is null ? Vector3.Zero : Vector3.Transform(_collider.Center * _appliedScale, rotation);

    private PhysicsBodyType DesiredType() =>
        _rigidbody is null ? PhysicsBodyType.Static : _rigidbody.IsKinematic ? PhysicsBodyType.Kinematic : PhysicsBodyType.Dynamic;

    private void CreateBody(PhysicsShapeType shapeType)
    {
        // A body that changes shape is replaced; it keeps moving as it did.
        var velocity = Body?.Velocity ?? _rigidbody?.PendingVelocity ?? Vector3.Zero;
        RemoveBody();
        var transform = gameObject.Transform;
        var type = DesiredType();
        Body = shapeType == PhysicsShapeType.Box
            ? system.World.CreateBox(transform.Position, transform.Rotation, Vector3.One, type)
            : system.World.CreateSphere(transform.Position, FreeBodyRadius, type);
        Body.Owner = gameObject;
        Body.Binding = this;
        transform.PoseListener = this;
        Body.Velocity = velocity;
        _appliedScale = Vector3.Zero;
    }

    private void ApplyShape(Vector3 scale)
    {
        _appliedScale = scale;
        var body = Body!;
        var absolute = Vector3.Abs(scale);
        switch (_collider)
        {
            case SphereCollider sphere:
                var radius = Math.Max(MinimumExtent, sphere.Radius * Math.Max(absolute.X, Math.Max(absolute.Y, absolute.Z)));
                if (radius != body.Radius)
                {
                    body.Radius = radius;
                }

                break;
            case BoxCollider box:
                var size = Vector3.Max(new Vector3(MinimumExtent), Vector3.Abs(box.Size) * absolute);
                if (size != body.Size)
                {
                    body.Size = size;
                }

                break;
        }
    }

    private void RemoveBody()
    {
        if (Body is { IsValid: true } body)
        {
            system.World.Remove(body);
        }

        if (Body is not null && gameObject.Transform.PoseListener == this)
        {
            gameObject.Transform.PoseListener = null;
        }

        Body = null;
    }
}
