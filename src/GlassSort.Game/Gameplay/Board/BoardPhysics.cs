/*
 * Copies gravity and surface values from the settings into the global physics state and the given
 * material, which is changed in place.
 */
using System.Numerics;
using GlassSort.Engine.Physics;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Gameplay.Board;

public static class BoardPhysics
{
    /// <summary>Sets world gravity and the balls' shared surface from the gameplay settings.</summary>
    public static void Apply(GameplaySettings settings, PhysicsMaterial elementMaterial)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(elementMaterial);
        // The setting is the signed Y component, so a negative value pulls down.
        Physics.Gravity = new Vector3(0f, settings.Gravity, 0f);
        elementMaterial.Bounciness = settings.Bounciness;
        elementMaterial.StaticFriction = settings.Friction;
        elementMaterial.DynamicFriction = settings.Friction;
    }
}
