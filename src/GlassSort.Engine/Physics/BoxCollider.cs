using System.Numerics;

namespace GlassSort.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) times the object's scale, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            PhysicsWorld.RequireBoxSize(value, nameof(value));
            _size = value;
            ShapeChanged();
        }
    }

    internal override PhysicsShapeType ShapeType => PhysicsShapeType.Box;
}
