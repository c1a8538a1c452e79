/*
 * Names a body's shape, fixed at creation; setting Radius on a box or Size on a sphere throws.
 */
namespace GlassSort.Engine.Physics;

public enum PhysicsShapeType
{
    Sphere,
    Box,
}
