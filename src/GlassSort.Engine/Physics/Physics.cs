using System.Numerics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Physics;

/// <summary>
/// The scene's physics: one <see cref="PhysicsWorld"/> per run, stepped at the fixed step by a
/// system that registers itself with the run's <see cref="GameHost"/> the first time a body
/// appears. Main thread only.
/// </summary>
public static class Physics
{
    private static State S => EngineContext.Current.PhysicsState;

    public static Vector3 Gravity
    {
        get => S.Gravity;
        set
        {
            S.Gravity = value;
            if (S.System is not null)
            {
                S.System.World.Gravity = value;
            }
        }
    }

    /// <summary>The world behind the components, for queries and tuning.</summary>
    public static PhysicsWorld World => System.World;

    internal static PhysicsSystem System
    {
        get
        {
            var state = S;
            return state.System ??= new PhysicsSystem(GameHost.Current) { World = { Gravity = state.Gravity } };
        }
    }

    /// <summary>Runs one fixed step now, for tools and tests that step physics without a host.</summary>
    public static void Simulate(float dt) => System.FixedStep(dt);

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public Vector3 Gravity = PhysicsWorld.DefaultGravity;
        public PhysicsSystem? System;
    }
}
