using System.Numerics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Physics;

/// <summary>
/// The scene's physics: one <see cref="PhysicsWorld"/> stepped at the fixed step by a system that
/// registers itself with the running <see cref="GameHost"/> the first time a body appears.
/// Main thread only.
/// </summary>
public static class Physics
{
    private static Vector3 s_gravity = new(0f, -9.81f, 0f);
    private static PhysicsSystem? s_system;

    public static Vector3 Gravity
    {
        get => s_gravity;
        set
        {
            s_gravity = value;
            if (s_system is not null)
            {
                s_system.World.Gravity = value;
            }
        }
    }

    /// <summary>The world behind the components, for queries and tuning.</summary>
    public static PhysicsWorld World => System.World;

    internal static PhysicsSystem System
    {
        get
        {
            var host = GameHost.Current;
            if (s_system is null || s_system.Host != host)
            {
                s_system?.Dispose();
                s_system = new PhysicsSystem(host) { World = { Gravity = s_gravity } };
            }

            return s_system;
        }
    }

    /// <summary>Runs one fixed step now, for tools and tests that step physics without a host.</summary>
    public static void Simulate(float dt) => System.FixedStep(dt);
}
