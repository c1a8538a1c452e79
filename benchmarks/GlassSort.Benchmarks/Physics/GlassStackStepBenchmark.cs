/*
 * Times one physics step on a board of 20 box-walled glasses holding ten spheres each. Setup
 * builds a world for each AllowSleeping value, places the balls from a fixed random seed and steps
 * the world to let them settle. The benchmark then goes on stepping that same world, so each
 * measured step starts from the state the previous one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Physics;

namespace GlassSort.Benchmarks.Physics;

/// <summary>One fixed step of a full board: 20 glasses of ten balls, at rest and while everything moves.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GlassStackStepBenchmark
{
    private const float Step = 0.02f;
    private const float Radius = 0.55f;
    private const float InnerWidth = 1.15f;
    private const float Wall = 0.2f;

    private PhysicsWorld _world = null!;

    /// <summary>False keeps every ball awake, the cost while balls fall and the board is busy.</summary>
    [Params(true, false)]
    public bool AllowSleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new PhysicsWorld(new PhysicsWorldSettings { AllowSleeping = AllowSleeping }) { Gravity = new Vector3(0f, -15f, 0f) };
        var material = new PhysicsMaterial("Ball") { Bounciness = 0.15f, StaticFriction = 0.05f, DynamicFriction = 0.05f };
        var random = new Random(7);
        for (var g = 0; g < 20; g++)
        {
            // Two rows of ten glasses, 2 units apart: glass 0 stands at x = -9 and glass 9 at x =
            // 9, then glass 10 is back at x = -9, 15 units lower.
            var x = ((g % 10) - 4.5f) * 2f;
            var y = g < 10 ? 0f : -15f;
            var half = (InnerWidth + Wall) * 0.5f;
            _world.CreateBox(new Vector3(x - half, y + 6f, 0f), Quaternion.Identity, new Vector3(Wall, 12f, 2f));
            _world.CreateBox(new Vector3(x + half, y + 6f, 0f), Quaternion.Identity, new Vector3(Wall, 12f, 2f));
            _world.CreateBox(new Vector3(x, y - (Wall * 0.5f), 0f), Quaternion.Identity, new Vector3(InnerWidth + (2f * Wall), Wall, 2f));
            for (var i = 0; i < 10; i++)
            {
                // Centres start one diameter (1.1) apart, so ten balls stack 11 units high inside
                // walls of 12.
                var ball = _world.CreateSphere(new Vector3(x + (((float)random.NextDouble() - 0.5f) * 0.5f), y + Radius + (i * 2f * Radius), 0f), Radius, PhysicsBodyType.Dynamic, 1.5f);
                ball.Material = material;
                ball.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
            }
        }

        for (var i = 0; i < 150; i++)
        {
            _world.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FixedStep() => _world.Step(Step);
}
