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

    // A step prepares the awake bodies and those a setter changed since; any other sleeping body
    // already holds what a preparation would write (Jitter2 puts an island to sleep before it moves
    // it, so a body ends its last awake step as prepared), and a board at rest costs nothing here.
    private readonly List<PhysicsBody> _stepping = [];
    private readonly List<PhysicsBody> _toPrepare = [];
    private float _preparedDt;
    private Vector3 _preparedGravity;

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
        if (dt != _preparedDt || gravity != _preparedGravity)
        {
            _preparedDt = dt;
            _preparedGravity = gravity;
            foreach (var body in _bodies)
            {
                QueuePrepare(body);
            }
        }

        CollectStepping();
        foreach (var body in _stepping)
        {
            body.BeforeStep(dt, substepDt, gravity);
        }

        UpdateContactFriction();
        _world.Step(dt, multiThread: false);
        foreach (var body in _stepping)
        {
            body.InStep = false;
            body.AfterStep();
        }
    }

    /// <summary>Has the next step prepare <paramref name="body"/> even if it sleeps: something it reads changed.</summary>
    internal void QueuePrepare(PhysicsBody body)
    {
        if (!body.QueuedToPrepare)
        {
            body.QueuedToPrepare = true;
            _toPrepare.Add(body);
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
        _stepping.Clear();
        _toPrepare.Clear();
        _world.Dispose();
    }

    private void CollectStepping()
    {
        _stepping.Clear();
        foreach (var rigidBody in ActiveRigidBodies)
        {
            if (rigidBody.Tag is PhysicsBody body)
            {
                Include(body);
            }
        }

        // A static body never moves in a step, and setting its pose sets its previous pose too.
        foreach (var body in _toPrepare)
        {
            body.QueuedToPrepare = false;
            if (body.IsValid && body.Type != PhysicsBodyType.Static)
            {
                Include(body);
            }
        }

        _toPrepare.Clear();
    }

    private void Include(PhysicsBody body)
    {
        if (!body.InStep)
        {
            body.InStep = true;
            _stepping.Add(body);
        }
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
