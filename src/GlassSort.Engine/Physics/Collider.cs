using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Physics;

/// <summary>
/// A collision shape on its object. With a <see cref="Rigidbody"/> on the same object it shapes that
/// body; without one it is a static obstacle that follows its transform. One collider per object
/// takes part; a disabled collider touches nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private PhysicsMaterial? _material;

    /// <summary>Offset of the shape from the object's position, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            if (Binding is { } binding)
            {
                // The offset places the body, so the body moves with it now, not when the object next moves.
                binding.Apply();
                binding.PullFromTransform(force: true);
            }
        }
    }

    /// <summary>The shared surface material; null means the world's default.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            Binding?.Apply();
        }
    }

    public Rigidbody? AttachedRigidbody => GetComponent<Rigidbody>() is { IsLive: true } rigidbody ? rigidbody : null;

    internal bool IsLive { get; private set; }

    internal abstract PhysicsShapeType ShapeType { get; }

    // Only a live collider can be the one shaping a body; asking for it also keeps a collider set up
    // before it is enabled from starting physics early.
    private BodyBinding? Binding => IsLive ? Physics.System.Find(GameObject) : null;

    protected override void OnEnable()
    {
        IsLive = true;
        Physics.System.Refresh(GameObject);
    }

    protected override void OnDisable()
    {
        IsLive = false;
        Physics.System.Refresh(GameObject);
    }

    /// <summary>Re-applies a changed size to the body.</summary>
    private protected void ShapeChanged() => Binding?.Apply();
}
