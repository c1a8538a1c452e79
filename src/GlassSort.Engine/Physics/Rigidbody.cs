using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Physics;

/// <summary>
/// Makes its object a simulated body, shaped by the object's collider. While the object is active
/// the body moves its transform (placed between fixed steps for drawing when <see cref="Interpolate"/>
/// is on); moving the transform from code moves the body with it. A kinematic body follows its
/// transform and pushes what it meets.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _pendingVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Binding?.Apply();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Binding?.Apply();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Binding?.Apply();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Binding?.Apply();
        }
    }

    /// <summary>Draws the transform between the last two steps' poses instead of jumping from step to step.</summary>
    public bool Interpolate { get; set; } = true;

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _pendingVelocity;
        set
        {
            if (Body is { } body)
            {
                body.Velocity = value;
            }
            else
            {
                _pendingVelocity = value;
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is { } body)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>The body's position as the object's position (without the collider's offset); setting it teleports both.</summary>
    public Vector3 Position
    {
        get => Binding?.ObjectPosition ?? Transform.Position;
        set
        {
            if (Binding is { } binding)
            {
                binding.Teleport(value);
            }
            else
            {
                Transform.Position = value;
            }
        }
    }

    public bool IsSleeping => Body?.IsSleeping ?? false;

    internal bool IsLive { get; private set; }

    internal Vector3 PendingVelocity => _pendingVelocity;

    private BodyBinding? Binding => IsLive ? Physics.System.Find(GameObject) : null;

    private PhysicsBody? Body => Binding?.Body;

    /// <summary>
    /// A kinematic body travels to <paramref name="position"/> during the next fixed step, pushing
    /// dynamic bodies on its way; a dynamic body is teleported there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Binding is not { } binding)
        {
            Transform.Position = position;
            return;
        }

        if (_isKinematic)
        {
            binding.MoveKinematic(position);
        }
        else
        {
            binding.Teleport(position);
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body)
        {
            // Before the body exists only instant changes can be kept.
            _pendingVelocity += mode switch
            {
                ForceMode.Impulse => force / _mass,
                ForceMode.VelocityChange => force,
                _ => Vector3.Zero,
            };
            return;
        }

        switch (mode)
        {
            case ForceMode.Impulse:
                body.AddImpulse(force);
                break;
            case ForceMode.VelocityChange:
                if (body.Type == PhysicsBodyType.Dynamic)
                {
                    body.Velocity += force;
                }

                break;
            case ForceMode.Acceleration:
                body.AddForce(force * _mass);
                break;
            default:
                body.AddForce(force);
                break;
        }
    }

    public void WakeUp() => Body?.WakeUp();

    protected override void OnEnable()
    {
        IsLive = true;
        Physics.System.Refresh(GameObject);
        _pendingVelocity = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        IsLive = false;
        Physics.System.Refresh(GameObject);
    }
}
