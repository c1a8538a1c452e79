using System.Numerics;
using GlassSort.Engine.Physics;

namespace GlassSort.Engine.Tests.Physics;

/// <summary>Glasses of box walls and balls in them, the way the board builds them.</summary>
internal sealed class GlassRig : IDisposable
{
    public const float BallRadius = 0.55f;
    public const float DefaultInnerWidth = 1.15f;
    public const float WallThickness = 0.2f;
    public const float GlassHeight = 12f;
    public const float StepSeconds = 0.02f;

    private readonly Random _random = new(1234);

    public GlassRig(float innerWidth = DefaultInnerWidth, PhysicsWorldSettings? settings = null)
    {
        InnerWidth = innerWidth;
        World = new PhysicsWorld(settings) { Gravity = new Vector3(0f, -15f, 0f) };
        BallMaterial = new PhysicsMaterial("Ball") { Bounciness = 0.15f, StaticFriction = 0.05f, DynamicFriction = 0.05f };
    }

    public float InnerWidth { get; }

    public PhysicsWorld World { get; }

    public PhysicsMaterial BallMaterial { get; }

    public List<PhysicsBody> Balls { get; } = [];

    /// <summary>Left wall, right wall and floor of a glass whose inside starts at y = 0 around x = <paramref name="centerX"/>.</summary>
    public void AddGlass(float centerX)
    {
        var half = (InnerWidth + WallThickness) * 0.5f;
        var wallSize = new Vector3(WallThickness, GlassHeight, 2f);
        World.CreateBox(new Vector3(centerX - half, GlassHeight * 0.5f, 0f), Quaternion.Identity, wallSize);
        World.CreateBox(new Vector3(centerX + half, GlassHeight * 0.5f, 0f), Quaternion.Identity, wallSize);
        World.CreateBox(new Vector3(centerX, -WallThickness * 0.5f, 0f), Quaternion.Identity, new Vector3(InnerWidth + (2f * WallThickness), WallThickness, 2f));
    }

    /// <summary>A ball at its stacked place with the board's sideways scatter of up to a quarter unit.</summary>
    public PhysicsBody AddStackedBall(float centerX, int index) =>
        AddBall(new Vector3(centerX + (((float)_random.NextDouble() - 0.5f) * 0.5f), BallRadius + (index * BallRadius * 2f), 0f));

    public PhysicsBody AddBall(Vector3 position)
    {
        var ball = World.CreateSphere(position, BallRadius, PhysicsBodyType.Dynamic, 1.5f);
        ball.Material = BallMaterial;
        ball.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        Balls.Add(ball);
        return ball;
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += StepSeconds)
        {
            World.Step(StepSeconds);
        }
    }

    public void Dispose() => World.Dispose();
}
