/*
 * Checks how colliders and rigidbodies on scene objects are mirrored as bodies in the shared
 * physics world, and how poses travel both ways between transform and body. A test opens a
 * HostFixture, sets the static gravity, builds objects with BuildGlass and AddBall, and advances
 * frames so that physics steps and transforms catch up. Assertions then read the transform, the
 * Rigidbody or the world's own body list. Gravity and world are static state, so the fixture has
 * to exist before they are touched. Where no frame is advanced between a change and its assertion,
 * the change has to act at once.
 */
using System.Numerics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Timing;
using Xunit;

namespace GlassSort.Engine.Tests.Physics;

public class PhysicsComponentTests
{
    private const float Radius = 0.55f;

    [Fact]
    public void Ball_falls_into_a_glass_built_from_box_colliders_and_rests_on_the_floor()
    {
        using var fixture = new HostFixture();
        // The full name is needed here: inside this namespace a bare Physics would mean the
        // enclosing test namespace, not the engine's class.
        GlassSort.Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        var glass = BuildGlass(new Vector3(3f, 1f, 0f));
        var ball = AddBall(glass.Transform, new Vector3(0.1f, 8f, 0f));

        fixture.AdvanceFrames(120);

        Assert.Empty(fixture.Errors);
        var local = ball.Transform.LocalPosition;
        // The glass is 1.15 wide inside and the ball 1.1, so the centre can sit up to 0.025 off
        // the middle; the range doubles that.
        Assert.InRange(local.X, -0.05f, 0.05f);
        Assert.InRange(local.Y, Radius - 0.03f, Radius + 0.01f);
        // The glass is neither rotated nor scaled, so world position is its offset plus the local
        // one. This shows that the pose was written back relative to the parent.
        Assert.Equal(new Vector3(3f, 1f, 0f) + local, ball.Transform.Position);
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, "the ball should have come to rest");
    }

    [Fact]
    public void A_world_prepared_on_a_worker_takes_the_gravity_set_since_and_drops_a_ball_the_same()
    {
        // Runs the same drop with or without a prepared world and returns where the ball ends.
        // Gravity is set after PrepareWorld on purpose, so a prepared world that kept its earlier
        // gravity would give a different end position.
        static Vector3 Drop(bool prepare)
        {
            using var fixture = new HostFixture();
            if (prepare)
            {
                GlassSort.Engine.Physics.Physics.PrepareWorld();
            }

            GlassSort.Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
            var ball = AddBall(BuildGlass(Vector3.Zero).Transform, new Vector3(0.1f, 8f, 0f));
            fixture.AdvanceFrames(40);
            // Exactly one body may belong to the ball; a second one would mean it was registered
            // twice.
            Assert.Single(GlassSort.Engine.Physics.Physics.World.Bodies, body => body.Owner == ball.GameObject);
            return ball.Transform.Position;
        }

        // The comparison has no tolerance: preparing the world must not change the simulation at
        // all.
        Assert.Equal(Drop(prepare: false), Drop(prepare: true));
    }

    [Fact]
    public void Transform_is_drawn_between_the_last_two_steps()
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = Vector3.Zero;
        var ball = AddBall(null, Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        // With gravity off and a velocity along +x, the previous x is never greater than the
        // current one, so the two step poses can serve as lower and upper bound below.
        body.Velocity = new Vector3(1f, 0f, 0f);

        // 1/60 s frames against 1/50 s steps: the drawn x must stay between the two step poses.
        for (var frame = 0; frame < 30; frame++)
        {
            fixture.Host.Step(1f / 60f);
            var pose = GlassSort.Engine.Physics.Physics.World.Bodies.Single(b => b.Owner == ball.GameObject);
            var x = ball.Transform.Position.X;
            Assert.InRange(x, pose.PreviousPosition.X - 0.0001f, pose.Position.X + 0.0001f);
            // Being between the poses is not enough: x must also match the fraction of the current
            // step. Thirty frames cover 0.5 s, or about 25 steps, so some frames run no step and
            // move the ball by that fraction alone.
            Assert.Equal(pose.InterpolatedPosition(Time.FixedInterpolation).X, x, 4);
        }
    }

    [Fact]
    public void Held_ball_follows_its_transform_and_drops_onto_the_stack_when_released()
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        var glass = BuildGlass(Vector3.Zero);
        var bottom = AddBall(glass.Transform, new Vector3(0f, Radius, 0f));
        var held = AddBall(glass.Transform, new Vector3(0f, 12f, 0f));
        var heldBody = held.GetComponent<Rigidbody>()!;
        var heldCollider = held.GetComponent<SphereCollider>()!;
        // The body stays dynamic while held. With gravity off and the collider disabled nothing
        // pulls or pushes it, so the transform alone decides where it is.
        heldBody.UseGravity = false;
        heldCollider.Enabled = false;

        // Code flies the held ball around (through a wall even) while physics keeps its hands off.
        for (var i = 0; i < 30; i++)
        {
            // The path runs from x = -3 to -0.1 at a height of 11, below the rim at 12, and so
            // crosses the left wall, which spans -0.775 to -0.575.
            held.Transform.Position = new Vector3(-3f + (i * 0.1f), 11f, 0f);
            fixture.AdvanceFrames(1);
            Assert.Equal(-3f + (i * 0.1f), held.Transform.Position.X, 4);
        }

        // Centre the ball before its collider comes back. At x = -0.1 its left edge would be at
        // -0.65, already 0.075 inside the wall.
        held.Transform.Position = new Vector3(0f, 11f, 0f);
        heldCollider.Enabled = true;
        heldBody.UseGravity = true;
        heldBody.AddForce(new Vector3(0.2f, -10f, 0f), ForceMode.Impulse);
        fixture.AdvanceFrames(120);

        // The released ball is second in the stack, so its centre belongs at three radii, 1.65.
        Assert.InRange(held.Transform.Position.Y, (3f * Radius) - 0.05f, (3f * Radius) + 0.02f);
        Assert.InRange(bottom.Transform.Position.Y, Radius - 0.03f, Radius + 0.01f);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_a_ball()
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = Vector3.Zero;
        var paddle = new GameObject("Paddle");
        paddle.AddComponent<BoxCollider>();
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = AddBall(null, new Vector3(1.2f, 0f, 0f));

        for (var i = 1; i <= 60; i++)
        {
            // The paddle's front face starts at 0.5 and the ball's near side at 0.65, so at 0.02
            // per frame they meet around the eighth frame and the ball is pushed from there on.
            paddle.Transform.Position = new Vector3(0.02f * i, 0f, 0f);
            fixture.AdvanceFrames(1);
        }

        Assert.Equal(1.2f, paddle.Transform.Position.X, 3);
        // The paddle ends at 1.2, so a touching ball has its centre at 1.2 + 0.5 + 0.55 = 2.25;
        // 0.05 of overlap is allowed.
        Assert.True(ball.Transform.Position.X > 1.2f + 0.5f + Radius - 0.05f, $"the ball should be pushed ahead of the paddle, it is at {ball.Transform.Position.X}");

        var body = paddle.GetComponent<Rigidbody>()!;
        // The opposite direction to the loop above: the body is given the target and the transform
        // has to follow.
        body.MovePosition(new Vector3(1.3f, 0f, 0f));
        fixture.AdvanceFrames(3);
        Assert.Equal(1.3f, paddle.Transform.Position.X, 3);
    }

    [Fact]
    public void Impulse_and_constraints_act_on_the_body()
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = Vector3.Zero;
        var ball = AddBall(null, Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Mass = 2f;
        // This replaces the constraints set by AddBall, so rotation is free here while y and z are
        // locked.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezePositionY;

        body.AddForce(new Vector3(4f, 4f, 4f), ForceMode.Impulse);
        fixture.AdvanceFrames(10);

        // Impulse over mass gives 4 / 2 = 2. One decimal leaves room for a small loss of speed,
        // whereas the frozen axes must read exactly zero.
        Assert.Equal(2f, body.Velocity.X, 1);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(0f, ball.Transform.Position.Z);
        Assert.True(ball.Transform.Position.X > 0.2f, "the ball should move along x");
    }

    [Fact]
    public void Destroyed_or_deactivated_objects_leave_the_world()
    {
        using var fixture = new HostFixture();
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>();
        var ball = AddBall(null, new Vector3(0f, 3f, 0f));
        fixture.AdvanceFrames(1);
        // The wall has no Rigidbody, yet its collider alone puts a body in the world.
        Assert.Equal(2, GlassSort.Engine.Physics.Physics.World.Bodies.Count);

        // Deactivating and reactivating take effect without a frame in between, while the
        // destroyed wall is given one frame to go.
        ball.GameObject.SetActive(false);
        Assert.Single(GlassSort.Engine.Physics.Physics.World.Bodies);

        EngineObject.Destroy(wall);
        fixture.AdvanceFrames(1);
        Assert.Empty(GlassSort.Engine.Physics.Physics.World.Bodies);

        ball.GameObject.SetActive(true);
        Assert.Single(GlassSort.Engine.Physics.Physics.World.Bodies);
    }

    [Fact]
    public void Collider_size_follows_the_object_scale()
    {
        using var fixture = new HostFixture();
        var ball = AddBall(null, Vector3.Zero);
        ball.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        fixture.AdvanceFrames(2);

        var body = GlassSort.Engine.Physics.Physics.World.Bodies.Single();
        // A sphere cannot be stretched per axis, so the largest scale counts: 0.55 * 3 = 1.65.
        Assert.Equal(Radius * 3f, body.Radius, 4);
    }

    [Fact]
    public void Moving_a_collider_centre_moves_its_body_at_once_without_moving_the_object()
    {
        using var fixture = new HostFixture();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(1f, 2f, 0f);
        var collider = wall.AddComponent<BoxCollider>();
        fixture.AdvanceFrames(1);

        // The offset belongs to the collider, so the body goes to 2 + 0.5 = 2.5 while the object
        // stays at 2. No frame is advanced, so the body has to move inside the setter.
        collider.Center = new Vector3(0f, 0.5f, 0f);

        var body = GlassSort.Engine.Physics.Physics.World.Bodies.Single();
        Assert.Equal(new Vector3(1f, 2.5f, 0f), body.Position);
        Assert.Equal(new Vector3(1f, 2f, 0f), wall.Transform.Position);
    }

    /// <summary>
    /// The ways in which the support of a column can vanish; each one must wake the balls that
    /// slept on it.
    /// </summary>
    public enum BottomBallExit
    {
        Lifted,
        ColliderDisabled,
        Deactivated,
        Destroyed,
    }

    [Theory]
    [InlineData(BottomBallExit.Lifted)]
    [InlineData(BottomBallExit.ColliderDisabled)]
    [InlineData(BottomBallExit.Deactivated)]
    [InlineData(BottomBallExit.Destroyed)]
    public void A_sleeping_column_falls_when_its_bottom_ball_leaves(BottomBallExit exit)
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        var glass = BuildGlass(Vector3.Zero);
        var column = Enumerable.Range(0, 3).Select(i => AddBall(glass.Transform, new Vector3(0f, Radius + (i * 2f * Radius), 0f))).ToArray();
        fixture.AdvanceFrames(240);
        // The balls have to be asleep first, since a column still awake would fall anyway and
        // prove nothing about waking.
        Assert.All(column, ball => Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping, "the settled column should be asleep"));

        var bottom = column[0];
        switch (exit)
        {
            case BottomBallExit.Lifted:
                // The way the board picks a ball up: held still, kinematic, touching nothing, flown by its transform.
                var body = bottom.GetComponent<Rigidbody>()!;
                body.Velocity = Vector3.Zero;
                body.UseGravity = false;
                body.IsKinematic = true;
                bottom.GetComponent<SphereCollider>()!.Enabled = false;
                for (var i = 1; i <= 30; i++)
                {
                    // Thirty moves of 0.5 carry the ball 15 units up, straight through the two
                    // balls above it and out of the glass, which works because its collider is
                    // off.
                    bottom.Position += new Vector3(0f, 0.5f, 0f);
                    fixture.AdvanceFrames(1);
                }

                break;
            case BottomBallExit.ColliderDisabled:
                bottom.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case BottomBallExit.Deactivated:
                bottom.GameObject.SetActive(false);
                break;
            case BottomBallExit.Destroyed:
                EngineObject.Destroy(bottom.GameObject);
                break;
        }

        fixture.AdvanceFrames(120);

        // Each remaining ball drops one place: the second to 0.55, the third to 1.65. The bottom
        // ball is not read here because it may be destroyed.
        Assert.InRange(column[1].Position.Y, Radius - 0.03f, Radius + 0.02f);
        Assert.InRange(column[2].Position.Y, (3f * Radius) - 0.05f, (3f * Radius) + 0.02f);
    }

    [Fact]
    public void A_resting_glass_moved_by_its_parent_carries_its_walls_and_sleeping_balls()
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        var board = new GameObject("Board");
        var glass = BuildGlass(Vector3.Zero);
        glass.Transform.SetParent(board.Transform, worldPositionStays: true);
        var balls = Enumerable.Range(0, 2).Select(i => AddBall(glass.Transform, new Vector3(0f, Radius + (i * 2f * Radius), 0f))).ToArray();
        fixture.AdvanceFrames(240);
        Assert.True(balls[1].GetComponent<Rigidbody>()!.IsSleeping, "the settled balls should be asleep before the glass moves");

        // Only the grandparent moves: nothing on the walls or balls themselves is touched.
        for (var i = 1; i <= 20; i++)
        {
            // Twenty moves of 0.2 end at x = 4, where the balls are expected. They have to come
            // along although their own local positions were never set.
            board.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            fixture.AdvanceFrames(1);
        }

        fixture.AdvanceFrames(60);

        Assert.All(balls, ball => Assert.InRange(ball.Position.X, 4f - 0.05f, 4f + 0.05f));
        Assert.InRange(balls[1].Position.Y, (3f * Radius) - 0.05f, (3f * Radius) + 0.02f);
    }

    [Fact]
    public void A_sleeping_ball_moved_by_its_transform_jumps_there_wakes_and_falls_back_onto_the_column()
    {
        using var fixture = new HostFixture();
        GlassSort.Engine.Physics.Physics.Gravity = new Vector3(0f, -15f, 0f);
        var glass = BuildGlass(Vector3.Zero);
        var balls = Enumerable.Range(0, 2).Select(i => AddBall(glass.Transform, new Vector3(0f, Radius + (i * 2f * Radius), 0f))).ToArray();
        fixture.AdvanceFrames(240);
        var top = balls[1].GetComponent<Rigidbody>()!;
        Assert.True(top.IsSleeping, "the settled column should be asleep before the ball is moved");

        balls[1].Position += new Vector3(0f, 4f, 0f);
        fixture.AdvanceFrames(2);
        // The ball goes from 1.65 to 5.65, and the range leaves it half a unit to start falling. A
        // ball still asleep would pass here too; the landing checked below is what shows that it
        // woke.
        Assert.InRange(top.Position.Y, (3f * Radius) + 3.5f, (3f * Radius) + 4.01f);

        fixture.AdvanceFrames(120);
        Assert.InRange(balls[1].Position.Y, (3f * Radius) - 0.05f, (3f * Radius) + 0.02f);
        Assert.InRange(balls[0].Position.Y, Radius - 0.03f, Radius + 0.02f);
    }

    /// <summary>A glass whose inside starts at its origin: floor below, walls 1.15 apart.</summary>
    private static GameObject BuildGlass(Vector3 position)
    {
        var glass = new GameObject("Glass");
        glass.Transform.Position = position;
        // Wall centres lie at (1.15 + 0.2) / 2 = 0.675, which puts the inner faces at 0.575 to
        // either side. The floor is 1.15 + 2 * 0.2 = 1.55 wide and has its top at y = 0.
        AddWall(glass.Transform, new Vector3(-0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
        AddWall(glass.Transform, new Vector3(0.675f, 6f, 0f), new Vector3(0.2f, 12f, 2f));
        AddWall(glass.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(1.55f, 0.2f, 2f));
        return glass;
    }

    private static void AddWall(Transform parent, Vector3 localPosition, Vector3 size)
    {
        var wall = new GameObject("Wall", parent);
        wall.Transform.LocalPosition = localPosition;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static Transform AddBall(Transform? parent, Vector3 localPosition)
    {
        // Without a parent the local position is also the world position, which the tests in open
        // space rely on.
        var ball = new GameObject("Ball", parent);
        ball.Transform.LocalPosition = localPosition;
        ball.AddComponent<SphereCollider>().Radius = Radius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 1.5f;
        // Locking z and rotation keeps the ball in the board plane, so a column can only shift
        // sideways or up and down.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        return ball.Transform;
    }
}
