using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace GlassSort.Engine.Physics;

/// <summary>
/// Our seam over a Jitter2 world: bodies, materials and a fixed step, in System.Numerics types.
/// Main thread only: the world is stepped single-threaded and must not be touched from another
/// thread or while <see cref="Step"/> runs.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];

    public PhysicsWorld(PhysicsWorldSettings? settings = null)
    {
        Settings = settings ?? new PhysicsWorldSettings();
        _world = new World
        {
            SubstepCount = Settings.SubstepCount,
            SolverIterations = (Settings.SolverIterations, Settings.RelaxationIterations),
            AllowDeactivation = Settings.AllowSleeping,
            SolveMode = Settings.Deterministic ? SolveMode.Deterministic : SolveMode.Regular,
        };
        _world.NarrowPhaseFilter = new ContactMaterialFilter(DefaultMaterial);
    }

    public PhysicsWorldSettings Settings { get; }

    /// <summary>Pulls every dynamic body that uses gravity; a change takes effect in the next step.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>The material of bodies that have none of their own.</summary>
    public PhysicsMaterial DefaultMaterial { get; } = new("Default");

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public PhysicsBody CreateSphere(Vector3 position, float radius, PhysicsBodyType type = PhysicsBodyType.Dynamic, float mass = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        return Add(new SphereShape(radius), PhysicsShapeType.Sphere, position, Quaternion.Identity, type, mass);
    }

    public PhysicsBody CreateBox(Vector3 position, Quaternion rotation, Vector3 size, PhysicsBodyType type = PhysicsBodyType.Static, float mass = 1f)
    {
        RequireBoxSize(size, nameof(size));
        return Add(new BoxShape(size), PhysicsShapeType.Box, position, rotation, type, mass);
    }

    /// <summary>Removes the body; removing one twice or one of another world is an error.</summary>
    public void Remove(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!body.IsValid || body.Index >= _bodies.Count || _bodies[body.Index] != body)
        {
            throw new InvalidOperationException("The body is not part of this world.");
        }

        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        _world.Remove(body.Body);
        body.Invalidate();
    }

    /// <summary>The awake bodies' Jitter2 bodies, each tagged with its <see cref="PhysicsBody"/>; static bodies are never among them.</summary>
    internal ReadOnlySpan<RigidBody> ActiveRigidBodies => _world.RigidBodies.Active;

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the fixed step, at most 1/50 s).</summary>
    public void Step(float dt)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        var substepDt = dt / Settings.SubstepCount;
        var gravity = Gravity;
        foreach (var body in _bodies)
        {
            // A static body never moves in a step, and setting its pose sets its previous pose too.
            if (body.Type != PhysicsBodyType.Static)
            {
                body.BeforeStep(dt, substepDt, gravity);
            }
        }

        UpdateContactFriction();
        _world.Step(dt, multiThread: false);
        foreach (var body in _bodies)
        {
            body.AfterStep();
        }
    }

    // NaN fails too (Min and Max pass it on): one NaN extent would spread through every contact it touches.
    internal static void RequireBoxSize(Vector3 size, string paramName)
    {
        if (!(MathF.Min(size.X, MathF.Min(size.Y, size.Z)) > 0f) || !float.IsFinite(MathF.Max(size.X, MathF.Max(size.Y, size.Z))))
        {
            throw new ArgumentOutOfRangeException(paramName, size, "A box needs a finite, positive size on every axis.");
        }
    }

    public void Dispose()
    {
        foreach (var body in _bodies)
        {
            body.Invalidate();
        }

        _bodies.Clear();
        _world.Dispose();
    }

    private PhysicsBody Add(RigidBodyShape shape, PhysicsShapeType shapeType, Vector3 position, Quaternion rotation, PhysicsBodyType type, float mass)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(mass);
        var rigidBody = _world.CreateRigidBody();
        rigidBody.Position = position;
        rigidBody.Orientation = Quaternion.Normalize(rotation);
        var body = new PhysicsBody(this, rigidBody, shape, shapeType, type, mass) { Index = _bodies.Count };
        _bodies.Add(body);
        return body;
    }
}
