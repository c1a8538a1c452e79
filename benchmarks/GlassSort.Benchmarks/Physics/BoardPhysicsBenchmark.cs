using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Physics;
using GlassSort.Engine.SceneGraph;
using PhysicsScene = GlassSort.Engine.Physics.Physics;

namespace GlassSort.Benchmarks.Physics;

/// <summary>
/// One fixed step of the scene physics for a board of 20 glasses of ten balls built from components
/// (transform pulls, the world step, transform pushes), beside a bare Jitter2 world of the same bodies.
/// Busy wakes every ball first, as a board that was just dropped; otherwise the board rests.
/// </summary>
[Config(typeof(PairedConfig))]
public class BoardPhysicsBenchmark
{
    private const float Step = 0.02f;
    private const float Radius = 0.55f;
    private readonly List<Rigidbody> _balls = [];
    private GameHost _host = null!;
    private BareJitterBoard _bare = null!;

    [Params(false, true)]
    public bool Busy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameHostOptions());
        PhysicsScene.Gravity = new Vector3(0f, -15f, 0f);
        var material = new PhysicsMaterial("Ball") { Bounciness = 0.15f, StaticFriction = 0.05f, DynamicFriction = 0.05f };
        var random = new Random(3);
        for (var g = 0; g < 20; g++)
        {
            var glass = new GameObject($"Glass {g}");
            glass.Transform.Position = new Vector3(((g % 10) - 4.5f) * 2f, g < 10 ? 0f : -15f, 0f);
            AddWall(glass.Transform, new Vector3(-0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
            AddWall(glass.Transform, new Vector3(0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
            AddWall(glass.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(1.55f, 0.2f, 2f));
            for (var i = 0; i < 10; i++)
            {
                var ball = new GameObject("Ball", glass.Transform);
                ball.Transform.LocalPosition = new Vector3(((float)random.NextDouble() - 0.5f) * 0.5f, Radius + (i * 2f * Radius), 0f);
                var collider = ball.AddComponent<SphereCollider>();
                collider.Radius = Radius;
                collider.Material = material;
                var body = ball.AddComponent<Rigidbody>();
                body.Mass = 1.5f;
                body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
                _balls.Add(body);
            }
        }

        _bare = new BareJitterBoard(20, 10, Radius);
        for (var i = 0; i < 150; i++)
        {
            PhysicsScene.Simulate(Step);
            _bare.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter()
    {
        if (Busy)
        {
            _bare.WakeAll();
        }

        _bare.Step(Step);
    }

    [Benchmark]
    public void FixedStep()
    {
        if (Busy)
        {
            foreach (var ball in _balls)
            {
                ball.WakeUp();
            }
        }

        PhysicsScene.Simulate(Step);
    }

    private static void AddWall(Transform parent, Vector3 localPosition, Vector3 size)
    {
        var wall = new GameObject("Wall", parent);
        wall.Transform.LocalPosition = localPosition;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
