using Jitter2.Dynamics;

namespace GlassSort.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A pair's friction follows how fast its two bodies move against each other: static friction
    // while they rest on each other, dynamic friction while they slide.
    private void UpdateContactFriction()
    {
        var restingSpeedSquared = Settings.StaticFrictionSpeed * Settings.StaticFrictionSpeed;
        // Only awake bodies are visited, so a board at rest costs nothing here.
        foreach (var rigidBody in ActiveRigidBodies)
        {
            if (rigidBody.Tag is not PhysicsBody { Type: PhysicsBodyType.Dynamic } body)
            {
                continue;
            }

            foreach (var arbiter in body.Body.Contacts)
            {
                var a = MaterialOf(arbiter.Body1);
                var b = MaterialOf(arbiter.Body2);
                var relative = arbiter.Body1.Velocity - arbiter.Body2.Velocity;
                var resting = relative.LengthSquared() < restingSpeedSquared;
                arbiter.Handle.Data.Friction = resting
                    ? PhysicsMaterial.Combine(a.StaticFriction, a.FrictionCombine, b.StaticFriction, b.FrictionCombine)
                    : PhysicsMaterial.Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine);
            }
        }
    }

    private PhysicsMaterial MaterialOf(RigidBody body) => (body.Tag as PhysicsBody)?.EffectiveMaterial ?? DefaultMaterial;
}
