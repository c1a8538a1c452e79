using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GlassSort.Engine.Physics;

/// <summary>
/// Runs just before a contact pair is registered, on every step. Safe only because the world is
/// stepped single-threaded.
/// <para>
/// Materials: Jitter2 gives a new pair the larger restitution and friction of its two bodies, and
/// the restitution of the first impact is fixed at that moment, so both bodies get the pair's
/// combined values here and the pair starts with exactly what our materials ask for.
/// </para>
/// <para>
/// Normals: a normal component along a world axis that neither body can take a push along (each
/// is not dynamic, or may neither move along that axis nor turn) is dropped. It changes nothing
/// such a pair can do, and left in, collision noise on it (10^-8 or so) tilts the contact's
/// friction directions a hair off the locked axis. The solver's effective mass along such a
/// direction is then a denormal rather than zero, its reciprocal overflows to infinity and
/// infinity times a zero speed turns the body's velocity and position into NaN: a ball held in the
/// board plane with its rotation frozen did that a few steps after coming to rest on a box.
/// </para>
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
        DropLockedNormalComponents(bodyA, bodyB, ref normal);
        return true;
    }

    private static void DropLockedNormalComponents(RigidBody bodyA, RigidBody bodyB, ref JVector normal)
    {
        var free = FreeLinearAxes(bodyA) | FreeLinearAxes(bodyB);
        if ((free & MotionAxes.Linear) == MotionAxes.Linear)
        {
            return;
        }

        var cleaned = new JVector(
            (free & MotionAxes.LinearX) != 0 ? normal.X : 0f,
            (free & MotionAxes.LinearY) != 0 ? normal.Y : 0f,
            (free & MotionAxes.LinearZ) != 0 ? normal.Z : 0f);
        var lengthSquared = cleaned.LengthSquared();

        // A normal that lies wholly along dead axes is left alone: the pair cannot act on it anyway.
        if (lengthSquared > 1e-12f)
        {
            normal = cleaned * (1f / MathF.Sqrt(lengthSquared));
        }
    }

    // The world axes along which contacts can push the body: all of them while it may turn.
    private static MotionAxes FreeLinearAxes(RigidBody body)
    {
        if (body.MotionType != MotionType.Dynamic)
        {
            return MotionAxes.None;
        }

        var allowed = body.AllowedMotion;
        return (allowed & MotionAxes.Angular) != 0 ? MotionAxes.Linear : allowed & MotionAxes.Linear;
    }
}
