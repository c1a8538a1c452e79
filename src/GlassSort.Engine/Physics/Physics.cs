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
    private static Vector3 _gravity = PhysicsWorld.DefaultGravity;
    private static PhysicsSystem? _system;

    public static Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_system is not null)
            {
                _system.World.Gravity = value;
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
            if (_system is null || _system.Host != host)
            {
                _system?.Dispose();
                _system = new PhysicsSystem(host) { World = { Gravity = _gravity } };
            }

            return _system;
        }
    }

    /// <summary>Runs one fixed step now, for tools and tests that step physics without a host.</summary>
    public static void Simulate(float dt) => System.FixedStep(dt);
}
