/*
 * Checks the physics world through its own bodies, without scene objects: material mixing,
 * contacts, kinematic moves, forces, constraints, interpolation, removal and size checks. A test
 * creates a world with its own gravity, adds bodies, and advances it with single Step calls or
 * with Run for a stretch of simulated time. Worlds are not shared between tests. Settings changed
 * between two steps are expected to count from the next step on.
 */
using System.Numerics;
using GlassSort.Engine.Physics;
using Xunit;

namespace GlassSort.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// Mixing 0.2 and 0.8 gives 0.5 as average, 0.2 as minimum, 0.16 as product and 0.8 as maximum,
    /// so the result tells which mode won. In these rows minimum and multiply beat average, and
    /// maximum beats minimum and multiply, whichever side names it.
    /// </summary>
    [Theory]
    [InlineData(PhysicsMaterialCombine.Average, PhysicsMaterialCombine.Average, 0.5f)]
    [InlineData(PhysicsMaterialCombine.Minimum, PhysicsMaterialCombine.Average, 0.2f)]
    [InlineData(PhysicsMaterialCombine.Average, PhysicsMaterialCombine.Multiply, 0.16f)]
    [InlineData(PhysicsMaterialCombine.Maximum, PhysicsMaterialCombine.Minimum, 0.8f)]
    [InlineData(PhysicsMaterialCombine.Multiply, PhysicsMaterialCombine.Maximum, 0.8f)]
    public void Combined_value_follows_the_stronger_mode(PhysicsMaterialCombine a, PhysicsMaterialCombine b, float expected) =>
        Assert.Equal(expected, PhysicsMaterial.Combine(0.2f, a, 0.8f, b), 4);

    [Theory]
    [InlineData(PhysicsMaterialCombine.Maximum, 2f)]
    [InlineData(PhysicsMaterialCombine.Minimum, 0.3f)]
    public void Bounce_off_the_floor_uses_the_combined_bounciness(PhysicsMaterialCombine mode, float minimumRebound)
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -10f, 0f) };
        world.CreateBox(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(10f, 1f, 10f));
        var ball = world.CreateSphere(new Vector3(0f, 3f, 0f), 0.5f);
        ball.Material = new PhysicsMaterial { Bounciness = 1f, BounceCombine = mode };

        var highestAfterBounce = 0f;
        var bounced = false;
        for (var i = 0; i < 150; i++)
        {
            world.Step(Step);
            // Latches once the ball moves upwards, so that the starting height of 3 does not count
            // as a rebound. Without a bounce the highest value stays 0.
            bounced |= ball.Velocity.Y > 0.5f;
            if (bounced)
            {
                highestAfterBounce = Math.Max(highestAfterBounce, ball.Position.Y);
            }
        }

        // The floor's default material has no bounce: Maximum gives a lively bounce, Minimum none.
        if (mode == PhysicsMaterialCombine.Maximum)
        {
            Assert.True(highestAfterBounce > minimumRebound, $"a fully bouncy ball should rebound above {minimumRebound}, it reached {highestAfterBounce}");
        }
        else
        {
            // Here the parameter is an allowance above the resting centre at 0.5, so the limit is
            // 0.8.
            Assert.True(highestAfterBounce < minimumRebound + 0.5f, $"a ball without combined bounce should stay on the floor, it reached {highestAfterBounce}");
        }
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(80f)]
    public void Fast_ball_does_not_pass_through_a_thin_wall(float speed)
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        world.CreateBox(new Vector3(3f, 0f, 0f), Quaternion.Identity, new Vector3(0.2f, 4f, 4f));
        var ball = world.CreateSphere(Vector3.Zero, 0.55f);
        // At 80 units/s a step covers 1.6 units, more than ball and wall together (1.1 + 0.2), so
        // checking overlap only at the end of each step could miss the wall. At 20 a step covers
        // 0.4.
        ball.Velocity = new Vector3(speed, 0f, 0f);

        Run(world, 1f);

        // A touching ball has its centre at 3 - 0.1 - 0.55 = 2.35; the limit of 2.4 allows 0.05 of
        // overlap. A ball that bounced back passes as well.
        Assert.True(ball.Position.X < 3f - 0.1f - 0.5f, $"a ball shot at {speed} units/s should stay in front of the wall, it is at x = {ball.Position.X}");
    }

    [Fact]
    public void Kinematic_body_moves_to_its_target_and_pushes_a_dynamic_ball()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var paddle = world.CreateBox(Vector3.Zero, Quaternion.Identity, Vector3.One, PhysicsBodyType.Kinematic);
        var ball = world.CreateSphere(new Vector3(1.2f, 0f, 0f), 0.5f);

        for (var i = 1; i <= 20; i++)
        {
            // The target is given anew before each step, and twenty moves of 0.05 end at x = 1.
            // The faces start 0.2 apart, so the push begins after about four steps.
            paddle.MoveTo(new Vector3(0.05f * i, 0f, 0f));
            world.Step(Step);
        }

        Assert.Equal(1f, paddle.Position.X, 2);
        // The moves must not leave a velocity on the paddle, even though every step displaced it.
        Assert.Equal(Vector3.Zero, paddle.Velocity);
        // In contact the ball's centre is at 1 + 0.5 + 0.5 = 2; 0.1 of slack is allowed.
        Assert.True(ball.Position.X > 1.9f, $"the ball should have been pushed ahead of the paddle, it is at {ball.Position.X}");
    }

    [Fact]
    public void Held_ball_without_gravity_or_collision_stays_put_and_falls_through_once_released()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -10f, 0f) };
        world.CreateBox(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(10f, 1f, 10f));
        var ball = world.CreateSphere(new Vector3(0f, 2f, 0f), 0.5f);
        ball.UseGravity = false;
        ball.CollisionEnabled = false;

        Run(world, 0.5f);
        Assert.Equal(2f, ball.Position.Y, 3);

        ball.UseGravity = true;
        Run(world, 1f);
        Assert.True(ball.Position.Y < -1f, $"a ball without collision should fall through the floor, it is at {ball.Position.Y}");

        // The ball is still falling fast at this point, so its velocity is cleared along with the
        // move. It can then drop from rest and settle with its centre one radius above the floor.
        ball.Position = new Vector3(0f, 2f, 0f);
        ball.Velocity = Vector3.Zero;
        ball.CollisionEnabled = true;
        Run(world, 1.5f);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    /// <summary>
    /// The changes made between two steps, each of which alters the acceleration the ball should
    /// have.
    /// </summary>
    public enum PullChange
    {
        GravityOff,
        GravityOn,
        WorldGravity,
        Force,
        ForceOnFrozenAxis,
    }

    [Theory]
    [InlineData(PullChange.GravityOff, 0f, 0f)]
    [InlineData(PullChange.GravityOn, 0f, -10f)]
    [InlineData(PullChange.WorldGravity, 0f, -25f)]
    [InlineData(PullChange.Force, 3f, -10f)]
    [InlineData(PullChange.ForceOnFrozenAxis, 0f, -10f)]
    public void A_change_of_pull_acts_in_the_very_next_step(PullChange change, float accelerationX, float accelerationY)
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -10f, 0f) };
        var ball = world.CreateSphere(new Vector3(0f, 50f, 0f), 0.5f, mass: 2f);
        // Only the GravityOn case starts without gravity, so that switching it on is a real
        // change.
        ball.UseGravity = change != PullChange.GravityOn;
        // Let the ball move first, so that the change meets a body already being simulated. From a
        // height of 50 there is nothing to hit.
        Run(world, 0.2f);

        var before = ball.Velocity;
        switch (change)
        {
            case PullChange.GravityOff:
                ball.UseGravity = false;
                break;
            case PullChange.GravityOn:
                ball.UseGravity = true;
                break;
            case PullChange.WorldGravity:
                world.Gravity = new Vector3(0f, -25f, 0f);
                break;
            case PullChange.Force:
                // Force over mass gives 6 / 2 = 3 sideways, on top of gravity.
                ball.AddForce(new Vector3(6f, 0f, 0f));
                break;
            case PullChange.ForceOnFrozenAxis:
                ball.Constraints = RigidbodyConstraints.FreezePositionX;
                ball.AddForce(new Vector3(6f, 0f, 0f));
                break;
        }

        world.Step(Step);
        // Velocity gained in one step, divided by the step length, is the acceleration: a gain of
        // -0.2 over 0.02 s is -10. Had GravityOff come a step late, this would read about -10
        // instead of 0.
        var gained = (ball.Velocity - before) / Step;

        // The world's damping takes a little off a moving ball; a step late would miss by the whole pull.
        Assert.True(Math.Abs(gained.X - accelerationX) < 0.5f && Math.Abs(gained.Y - accelerationY) < 0.5f,
            $"after {change} the next step should accelerate the ball by ({accelerationX}, {accelerationY}), it gained {gained}");
        world.Step(Step);
        // The gain over both steps minus that of the first leaves the second step's own
        // acceleration. A force that was not cleared would show up here as about 3.
        var gainedAfter = (ball.Velocity - before) / Step - gained;
        Assert.True(Math.Abs(gainedAfter.X) < 0.5f, $"a force should act for one step only, the ball kept gaining {gainedAfter.X} sideways");
    }

    [Fact]
    public void Impulse_changes_velocity_by_impulse_over_mass_and_frozen_axes_do_not_move()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var ball = world.CreateSphere(Vector3.Zero, 0.5f, mass: 2f);
        ball.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

        // Over a mass of 2 this gives 2 along x; the 3 it would give along z must be swallowed by
        // the frozen axis, as must the spin set next.
        ball.AddImpulse(new Vector3(4f, 0f, 6f));
        ball.AngularVelocity = new Vector3(0f, 0f, 3f);
        world.Step(Step);

        Assert.Equal(2f, ball.Velocity.X, 2);
        Assert.Equal(0f, ball.Velocity.Z);
        Assert.Equal(0f, ball.Position.Z);
        Assert.Equal(Quaternion.Identity, ball.Rotation);
    }

    [Fact]
    public void Interpolation_runs_from_the_pose_before_the_step_to_the_pose_after_it()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var ball = world.CreateSphere(Vector3.Zero, 0.5f);
        ball.Velocity = new Vector3(10f, 0f, 0f);

        world.Step(Step);

        Assert.Equal(0f, ball.PreviousPosition.X, 4);
        Assert.Equal(0.2f, ball.Position.X, 3);
        // One step at 10 units/s covers 0.2, so halfway between the poses is 0.1.
        Assert.Equal(0.1f, ball.InterpolatedPosition(0.5f).X, 3);

        // Setting the position also resets the previous pose: even at fraction 0 the ball is
        // already at 5, so a jump is not drawn as a slide from the old place.
        ball.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(ball.Position, ball.InterpolatedPosition(0f));
    }

    [Fact]
    public void Removed_body_is_invalid_and_cannot_be_removed_again()
    {
        using var world = new PhysicsWorld();
        var first = world.CreateSphere(Vector3.Zero, 0.5f);
        var second = world.CreateSphere(Vector3.One, 0.5f);

        world.Remove(first);

        Assert.False(first.IsValid);
        Assert.Equal([second], world.Bodies);
        Assert.Throws<InvalidOperationException>(() => world.Remove(first));
        // The world must still step with the remaining body after a removal and a refused second
        // one.
        world.Step(Step);
        Assert.True(second.IsValid);
    }

    /// <summary>
    /// Zero, negative, NaN and infinite sizes, spread over the three axes. NaN needs its own row
    /// because it compares false with everything, so a plain "not above zero" test written as &lt;=
    /// 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(1f, 1f, float.NaN)]
    [InlineData(float.PositiveInfinity, 1f, 1f)]
    public void Box_of_a_size_that_is_not_finite_and_positive_is_refused_by_world_body_and_collider(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        using var world = new PhysicsWorld();
        var box = world.CreateBox(Vector3.Zero, Quaternion.Identity, Vector3.One);

        Assert.Throws<ArgumentOutOfRangeException>(() => world.CreateBox(Vector3.Zero, Quaternion.Identity, size));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = size);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider().Size = size);
        // A refused size must leave the old one in place.
        Assert.Equal(Vector3.One, box.Size);
    }

    private static void Run(PhysicsWorld world, float seconds)
    {
        // The time is summed in floats, so the number of steps can differ by one from seconds /
        // Step; the assertions leave room for that.
        for (var t = 0f; t < seconds; t += Step)
        {
            world.Step(Step);
        }
    }
}
