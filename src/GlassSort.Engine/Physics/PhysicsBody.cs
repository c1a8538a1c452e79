using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace GlassSort.Engine.Physics;

/// <summary>
/// One simulated body with one shape (a sphere or a box centred on the body's position).
/// Created and removed through <see cref="PhysicsWorld"/>; main thread only, never during a step.
/// </summary>
public sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private readonly RigidBody _body;
    private RigidBodyShape _shape;
    private float _mass;
    private PhysicsBodyType _type;
    private RigidbodyConstraints _constraints;
    private bool _collisionEnabled = true;
    private Vector3 _pendingForce;
    private Vector3? _moveTarget;
    private bool _useGravity = true;

    internal PhysicsBody(PhysicsWorld world, RigidBody body, RigidBodyShape shape, PhysicsShapeType shapeType, PhysicsBodyType type, float mass)
    {
        _world = world;
        _body = body;
        _shape = shape;
        ShapeType = shapeType;
        _mass = mass;
        body.Tag = this;
        body.AffectedByGravity = false;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyType(type);
        PreviousPosition = Position;
        PreviousRotation = Rotation;
    }

    public PhysicsShapeType ShapeType { get; }

    /// <summary>Whatever the caller ties to this body (a component, a game object).</summary>
    public object? Owner { get; set; }

    /// <summary>The binding that keeps this body and its scene object in step, if any.</summary>
    internal BodyBinding? Binding { get; set; }

    /// <summary>False once the body has been removed from its world.</summary>
    public bool IsValid { get; private set; } = true;

    internal int Index { get; set; }

    /// <summary>Listed for the next step's preparation, awake or not.</summary>
    internal bool QueuedToPrepare { get; set; }

    /// <summary>Prepared by the step that is running.</summary>
    internal bool InStep { get; set; }

    internal RigidBody Body => _body;

    public PhysicsBodyType Type
    {
        get => _type;
        set
        {
            if (value != _type)
            {
                ApplyType(value);
            }
        }
    }

    /// <summary>Mass of a dynamic body; kept for kinematic and static bodies and used when they turn dynamic.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            UpdateMass();
            _world.QueuePrepare(this);
        }
    }

    public float Radius
    {
        get => _shape is SphereShape sphere ? sphere.Radius : 0f;
        set
        {
            RequireShape(PhysicsShapeType.Sphere);
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            ReplaceShape(new SphereShape(value));
        }
    }

    public Vector3 Size
    {
        get => _shape is BoxShape box ? box.Size : Vector3.Zero;
        set
        {
            RequireShape(PhysicsShapeType.Box);
            PhysicsWorld.RequireBoxSize(value, nameof(value));
            ReplaceShape(new BoxShape(value));
        }
    }

    /// <summary>Setting it teleports the body: nothing is swept on the way and interpolation restarts there.</summary>
    public Vector3 Position
    {
        get => _body.Position;
        set
        {
            _body.Position = value;
            PreviousPosition = value;
            _moveTarget = null;
        }
    }

    public Quaternion Rotation
    {
        get => _body.Orientation;
        set
        {
            _body.Orientation = Quaternion.Normalize(value);
            PreviousRotation = _body.Orientation;
        }
    }

    /// <summary>The pose before the last step; drawing interpolates from it to the current pose.</summary>
    public Vector3 PreviousPosition { get; private set; }

    public Quaternion PreviousRotation { get; private set; }

    public Vector3 Velocity
    {
        get => _type == PhysicsBodyType.Static ? Vector3.Zero : _body.Velocity;
        set
        {
            if (_type != PhysicsBodyType.Static)
            {
                _body.Velocity = value;
                _world.QueuePrepare(this);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => _type == PhysicsBodyType.Static ? Vector3.Zero : _body.AngularVelocity;
        set
        {
            if (_type != PhysicsBodyType.Static)
            {
                _body.AngularVelocity = value;
            }
        }
    }

    /// <summary>Takes effect in the next step.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            _world.QueuePrepare(this);
        }
    }

    /// <summary>A body without collision still moves (and falls) but touches nothing.</summary>
    public bool CollisionEnabled
    {
        get => _collisionEnabled;
        set
        {
            if (value == _collisionEnabled)
            {
                return;
            }

            _collisionEnabled = value;
            if (value)
            {
                _body.AddShape(_shape, MassInertiaUpdateMode.Preserve);
            }
            else
            {
                _body.RemoveShape(_shape, MassInertiaUpdateMode.Preserve);
            }

            UpdateMass();
        }
    }

    /// <summary>Null means the world's <see cref="PhysicsWorld.DefaultMaterial"/>.</summary>
    public PhysicsMaterial? Material { get; set; }

    internal PhysicsMaterial EffectiveMaterial => Material ?? _world.DefaultMaterial;

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (value != _constraints)
            {
                _constraints = value;
                _body.AllowedMotion = ToMotionAxes(value);
                _world.QueuePrepare(this);
            }
        }
    }

    /// <summary>True while the body rests and is skipped by the simulation.</summary>
    public bool IsSleeping => _type != PhysicsBodyType.Static && !_body.IsActive;

    public Vector3 InterpolatedPosition(float alpha) => Vector3.Lerp(PreviousPosition, Position, Math.Clamp(alpha, 0f, 1f));

    public Quaternion InterpolatedRotation(float alpha) => Quaternion.Slerp(PreviousRotation, Rotation, Math.Clamp(alpha, 0f, 1f));

    /// <summary>An instant change of momentum; ignored unless the body is dynamic.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_type == PhysicsBodyType.Dynamic)
        {
            var jitterImpulse = (Jitter2.LinearMath.JVector)impulse;
            _body.ApplyImpulse(jitterImpulse, true);
            _world.QueuePrepare(this);
        }
    }

    /// <summary>A force acting over the next step; ignored unless the body is dynamic.</summary>
    public void AddForce(Vector3 force)
    {
        if (_type == PhysicsBodyType.Dynamic && force != Vector3.Zero)
        {
            _pendingForce += force;
            _world.QueuePrepare(this);
            WakeUp();
        }
    }

    /// <summary>
    /// A kinematic body travels to <paramref name="target"/> during the next step, pushing what is in
    /// its way; any other body is teleported there.
    /// </summary>
    public void MoveTo(Vector3 target)
    {
        if (_type == PhysicsBodyType.Kinematic)
        {
            _moveTarget = target;
            _world.QueuePrepare(this);
        }
        else
        {
            Position = target;
        }
    }

    public void WakeUp()
    {
        if (_type != PhysicsBodyType.Static)
        {
            _body.SetActivationState(true);
        }
    }

    // Reads the pose, velocity, type, mass, shape, pull, pending force and target, and the world's
    // step and gravity: whatever sets one of them queues the body, so a sleeping body left alone
    // already holds what this would write and the world skips it.
    internal void BeforeStep(float dt, float substepDt, Vector3 gravity)
    {
        PreviousPosition = _body.Position;
        PreviousRotation = _body.Orientation;
        if (_moveTarget is { } target)
        {
            _body.Velocity = (target - PreviousPosition) / dt;
        }

        if (_type == PhysicsBodyType.Dynamic)
        {
            ApplyForces(substepDt, gravity);
        }

        if (_type == PhysicsBodyType.Dynamic && _shape is SphereShape sphere)
        {
            // A ball that covers more than half its radius in one step is swept, so it cannot tunnel
            // through a wall or sink into the ball it lands on. Swept contacts ignore bounciness, so
            // slower balls keep ordinary contacts and bounce as their material says.
            var travel = _body.Velocity.Length() * dt;
            var swept = travel > sphere.Radius * 0.5f;
            if (swept != _body.EnableCcd)
            {
                _body.EnableCcd = swept;
            }
        }
    }

    internal void AfterStep()
    {
        if (_moveTarget is not null)
        {
            _moveTarget = null;
            _body.Velocity = Vector3.Zero;
        }
    }

    // Jitter2 turns a body's forces and gravity into the velocity change of each substep at the end
    // of a step, for the step after it, and a body that wakes up starts with none. Setting the change
    // here, just before the step, makes a force, a gravity switch or a woken body act at once.
    private void ApplyForces(float substepDt, Vector3 gravity)
    {
        var acceleration = _pendingForce / _mass;
        if (_useGravity)
        {
            acceleration += gravity;
        }

        if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) acceleration.X = 0f;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) acceleration.Y = 0f;
        if (_constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) acceleration.Z = 0f;
        _body.Data.DeltaVelocity = (Jitter2.LinearMath.JVector)(acceleration * substepDt);
        _pendingForce = Vector3.Zero;
    }

    internal void Invalidate()
    {
        IsValid = false;
        _body.Tag = null;
    }

    private void ApplyType(PhysicsBodyType type)
    {
        _type = type;
        _moveTarget = null;
        _pendingForce = Vector3.Zero;
        _body.MotionType = type switch
        {
            PhysicsBodyType.Kinematic => MotionType.Kinematic,
            PhysicsBodyType.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        if (type == PhysicsBodyType.Kinematic)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }

        _body.EnableCcd = false;
        UpdateMass();
        _world.QueuePrepare(this);
    }

    private void UpdateMass()
    {
        if (_type == PhysicsBodyType.Dynamic)
        {
            _body.SetMassInertia(_mass);
        }
    }

    private void ReplaceShape(RigidBodyShape shape)
    {
        if (_collisionEnabled)
        {
            _body.RemoveShape(_shape, MassInertiaUpdateMode.Preserve);
            _body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        _shape = shape;
        UpdateMass();
        _world.QueuePrepare(this);
        WakeUp();
    }

    private void RequireShape(PhysicsShapeType shapeType)
    {
        if (ShapeType != shapeType)
        {
            throw new InvalidOperationException($"This body is a {ShapeType}, not a {shapeType}.");
        }
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
