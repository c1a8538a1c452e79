using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GlassSort.Engine.Physics;

/// <summary>
/// Jitter2 gives a new contact pair the larger restitution and friction of its two bodies, and the
/// restitution of the first impact is fixed at that moment. Just before a pair's contact is
/// registered, this filter gives both bodies the pair's combined values, so the pair starts with
/// exactly what our materials ask for. Safe only because the world is stepped single-threaded.
/// </summary>
internal sealed class ContactMaterialFilter(PhysicsMaterial defaultMaterial) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        var a = (bodyA.Tag as PhysicsBody)?.EffectiveMaterial ?? defaultMaterial;
        var b = (bodyB.Tag as PhysicsBody)?.EffectiveMaterial ?? defaultMaterial;
        var restitution = PhysicsMaterial.Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine);
        var friction = PhysicsMaterial.Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine);
        bodyA.Restitution = restitution;
        bodyB.Restitution = restitution;
        bodyA.Friction = friction;
        bodyB.Friction = friction;
        return true;
    }
}
