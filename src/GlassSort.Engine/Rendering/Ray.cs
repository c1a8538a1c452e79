using System.Numerics;

namespace GlassSort.Engine.Rendering;

/// <summary>A half-line in world space; <see cref="Direction"/> has unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Where the ray meets the plane z = <paramref name="z"/>; false when it runs parallel to it or away from it.</summary>
    public bool TryIntersectPlaneZ(float z, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.Z) < 1e-7f)
        {
            return false;
        }

        var distance = (z - Origin.Z) / Direction.Z;
        if (distance < 0f)
        {
            return false;
        }

        point = GetPoint(distance);
        return true;
    }
}
