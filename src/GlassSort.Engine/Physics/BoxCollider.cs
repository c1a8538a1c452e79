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
            if (value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box collider needs a positive size on every axis.");
            }

            _size = value;
            ShapeChanged();
        }
    }

    internal override PhysicsShapeType ShapeType => PhysicsShapeType.Box;
}
