using System.Numerics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Physics;
using GlassSort.Engine.SceneGraph;
using PhysicsScene = GlassSort.Engine.Physics.Physics;

namespace GlassSort.Benchmarks.Physics;

/// <summary>
/// A board of glasses built from components, body for body the one of <see cref="Baselines.BareJitterBoard"/>:
/// each glass an object with box-collider walls, its balls child objects with sphere colliders and
/// rigidbodies held to the board's plane, in rows of ten.
/// </summary>
public sealed class ComponentBoard : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly List<Rigidbody> _balls = [];

    public ComponentBoard(int glasses, int ballsPerGlass, float radius)
    {
        PhysicsScene.Gravity = new Vector3(0f, -15f, 0f);
        var material = new PhysicsMaterial("Ball") { Bounciness = 0.15f, StaticFriction = 0.05f, DynamicFriction = 0.05f };
        var random = new Random(3);
        for (var g = 0; g < glasses; g++)
        {
            var glass = new GameObject($"Glass {g}");
            glass.Transform.Position = new Vector3(((g % 10) - 4.5f) * 2f, (g / 10) * -15f, 0f);
            AddWall(glass.Transform, new Vector3(-0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
            AddWall(glass.Transform, new Vector3(0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
            AddWall(glass.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(1.55f, 0.2f, 2f));
            for (var i = 0; i < ballsPerGlass; i++)
            {
                var ball = new GameObject("Ball", glass.Transform);
                ball.Transform.LocalPosition = new Vector3(((float)random.NextDouble() - 0.5f) * 0.5f, radius + (i * 2f * radius), 0f);
                var collider = ball.AddComponent<SphereCollider>();
                collider.Radius = radius;
                collider.Material = material;
                var body = ball.AddComponent<Rigidbody>();
                body.Mass = 1.5f;
                body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
                _balls.Add(body);
            }
        }
    }

    /// <summary>One fixed step of the scene physics: transform pulls, the world step, transform pushes.</summary>
    public void Step(float dt) => PhysicsScene.Simulate(dt);

    public void WakeAll()
    {
        foreach (var ball in _balls)
        {
            ball.WakeUp();
        }
    }

    public void Dispose() => _host.Dispose();

    private static void AddWall(Transform parent, Vector3 localPosition, Vector3 size)
    {
        var wall = new GameObject("Wall", parent);
        wall.Transform.LocalPosition = localPosition;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
