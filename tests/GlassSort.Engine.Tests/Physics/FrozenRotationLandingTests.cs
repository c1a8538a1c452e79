using System.Numerics;
using GlassSort.Engine.Physics;
using Xunit;

namespace GlassSort.Engine.Tests.Physics;

/// <summary>
/// A ball held in the board plane with its rotation frozen, landing on a box: collision noise on
/// the locked axis used to turn its pose into NaN a few steps after it came to rest.
/// </summary>
public class FrozenRotationLandingTests
{
    [Theory]
    [InlineData(0f, 11.39f)]
    [InlineData(0.02f, 11.39f)]
    [InlineData(0.185f, 11.39f)]
    [InlineData(0.17f, 7f)]
    [InlineData(0.005f, 3f)]
    public void A_landing_ball_keeps_a_pose_and_comes_to_rest(float x, float speed)
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -15f, 0f) };
        world.CreateBox(new Vector3(0f, -0.6875f, 0f), Quaternion.Identity, new Vector3(1.7016f, 0.275f, 2.2f));
        var ball = world.CreateSphere(new Vector3(x, 2.39f, 0f), 0.55f, PhysicsBodyType.Dynamic, 1.5f);
        ball.Material = new PhysicsMaterial { Bounciness = 0.15f, StaticFriction = 0.05f, DynamicFriction = 0.05f };
        ball.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        ball.Velocity = new Vector3(0f, -speed, 0f);

        for (var i = 0; i < 100; i++)
        {
            world.Step(0.02f);
            Assert.True(float.IsFinite(ball.Position.X) && float.IsFinite(ball.Position.Y), $"the ball should keep a position, after step {i} it is at {ball.Position}");
        }

        Assert.InRange(ball.Position.Y, -0.1f, 0.05f);
        Assert.True(ball.Velocity.Length() < 0.05f, $"the ball should rest on the box, it moves at {ball.Velocity}");
    }
}
