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
            return state.System ??= new PhysicsSystem(GameHost.Current, state.TakePreparedWorld()) { World = { Gravity = state.Gravity } };
        }
    }

    /// <summary>
    /// Starts making the run's world on a worker, so the first body does not wait for the physics
    /// library's first use: the world is handed over when the first body appears. The worker also
    /// drops a ball onto a box in a scratch world of its own, so the first bodies and steps of the
    /// run's world find the library's code ready. Nothing happens once the world exists or is being made.
    /// </summary>
    public static void PrepareWorld()
    {
        var state = S;
        if (state.System is null && state.Prepared is null)
        {
            state.Prepared = Task.Run(() =>
            {
                var world = new PhysicsWorld();
                WarmUp();
                return world;
            });
        }
    }

    private static void WarmUp()
    {
        using var scratch = new PhysicsWorld();
        scratch.CreateBox(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(4f, 1f, 2f));
        scratch.CreateSphere(new Vector3(0f, 0.6f, 0f), 0.5f);
        for (var step = 0; step < 3; step++)
        {
            scratch.Step(0.02f);
        }
    }

    /// <summary>Runs one fixed step now, for tools and tests that step physics without a host.</summary>
    public static void Simulate(float dt) => System.FixedStep(dt);

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State : IDisposable
    {
        public Vector3 Gravity = PhysicsWorld.DefaultGravity;
        public PhysicsSystem? System;
        public Task<PhysicsWorld>? Prepared;

        /// <summary>The world <see cref="PrepareWorld"/> is making, once made, else a new one.</summary>
        public PhysicsWorld TakePreparedWorld()
        {
            var prepared = Prepared;
            Prepared = null;
            return prepared?.GetAwaiter().GetResult() ?? new PhysicsWorld();
        }

        public void Dispose()
        {
            if (System is not null)
            {
                System.Dispose();
                return;
            }

            // A world made for a run that never used it goes on the worker that made it.
            Prepared?.ContinueWith(made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            Prepared = null;
        }
    }
}
