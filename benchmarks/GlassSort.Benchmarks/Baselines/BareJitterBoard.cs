using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace GlassSort.Benchmarks.Baselines;

/// <summary>
/// A board of glasses in a bare Jitter2 world: static boxes for the walls and floors, spheres
/// held to the board's plane, the solver settings and step our physics uses, and nothing else.
/// </summary>
public sealed class BareJitterBoard : IDisposable
{
    private readonly World _world = new() { SubstepCount = 4, SolverIterations = (4, 2), AllowDeactivation = true, SolveMode = SolveMode.Deterministic };
    private readonly List<RigidBody> _balls = [];

    /// <param name="glasses">Glasses in rows of ten, each with <paramref name="ballsPerGlass"/> balls stacked a little apart.</param>
    public BareJitterBoard(int glasses, int ballsPerGlass, float radius)
    {
        _world.Gravity = new Vector3(0f, -15f, 0f);
        var random = new Random(3);
        for (var g = 0; g < glasses; g++)
        {
            var origin = new Vector3(((g % 10) - 4.5f) * 2f, (g / 10) * -15f, 0f);
            AddBox(origin + new Vector3(-0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
            AddBox(origin + new Vector3(0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
            AddBox(origin + new Vector3(0f, -0.1f, 0f), new Vector3(1.55f, 0.2f, 2f));
            for (var i = 0; i < ballsPerGlass; i++)
            {
                var ball = _world.CreateRigidBody();
                ball.AddShape(new SphereShape(radius));
                ball.Position = origin + new Vector3(((float)random.NextDouble() - 0.5f) * 0.5f, radius + (i * 2f * radius), 0f);
                ball.SetMassInertia(1.5f);
                ball.Friction = 0.05f;
                ball.Restitution = 0.15f;
                ball.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearY;
                _balls.Add(ball);
            }
        }
    }

    public void Step(float dt) => _world.Step(dt, multiThread: false);

    public void WakeAll()
    {
        foreach (var ball in _balls)
        {
            ball.SetActivationState(true);
        }
    }

    public void Dispose() => _world.Dispose();

    private void AddBox(Vector3 position, Vector3 size)
    {
        var box = _world.CreateRigidBody();
        box.AddShape(new BoxShape(size.X, size.Y, size.Z));
        box.Position = position;
        box.MotionType = MotionType.Static;
    }
}
