/*
 * Checks that balls stacked in box-walled glasses settle, stay between the walls and do not sink
 * into one another, using the physics world directly without scene objects. Each test fills a
 * GlassRig, runs it for some simulated seconds and hands the balls to AssertRestingColumn. The rig
 * scatters the balls with a generator of fixed seed, so the same order of AddStackedBall calls
 * gives the same starting places on every run.
 */
using System.Numerics;
using GlassSort.Engine.Physics;
using Xunit;

namespace GlassSort.Engine.Tests.Physics;

public class GlassSettlingTests
{
    private const float RestingSpeed = 0.05f;
    private const float OverlapTolerance = 0.03f;

    /// <summary>
    /// The widths leave from no sideways play (1.1 is the ball's diameter) up to 0.1. The scatter
    /// reaches 0.25 to a side, so a ball can start inside a wall and has to be pushed out before
    /// the column can settle.
    /// </summary>
    [Theory]
    [InlineData(1.1f)]
    [InlineData(1.15f)]
    [InlineData(1.2f)]
    public void Ten_balls_in_a_glass_come_to_rest_inside_the_walls_without_overlapping(float innerWidth)
    {
        using var rig = new GlassRig(innerWidth);
        rig.AddGlass(0f);
        for (var i = 0; i < 10; i++)
        {
            rig.AddStackedBall(0f, i);
        }

        rig.Run(0.6f);
        var fastest = rig.Balls.Max(b => b.Velocity.Length());
        Assert.True(fastest < RestingSpeed, $"the column should have settled within 0.6 s, a ball still moves at {fastest}");

        rig.Run(1.4f);
        AssertRestingColumn(rig, 0f, rig.Balls);
    }

    [Fact]
    public void A_ball_dropped_from_above_the_mouth_lands_on_top_of_the_column()
    {
        using var rig = new GlassRig();
        rig.AddGlass(0f);
        for (var i = 0; i < 6; i++)
        {
            rig.AddStackedBall(0f, i);
        }

        rig.Run(1f);
        var dropped = rig.AddBall(new Vector3(0.1f, GlassRig.GlassHeight + 1f, 0f));
        dropped.AddImpulse(new Vector3(0.2f, -10f, 0f));
        rig.Run(2f);

        AssertRestingColumn(rig, 0f, rig.Balls);
        var highest = rig.Balls.Max(b => b.Position.Y);
        Assert.True(dropped.Position.Y >= highest - 0.001f, $"the dropped ball should be the top one, it is at {dropped.Position.Y} below {highest}");
        // The seventh ball of the stack has its centre at 0.55 + 6 * 1.1 = 7.15, which is 13
        // radii.
        Assert.InRange(dropped.Position.Y, GlassRig.BallRadius * 13f - 0.1f, GlassRig.BallRadius * 13f + 0.1f);
    }

    [Fact]
    public void Glasses_side_by_side_keep_their_balls_apart()
    {
        using var rig = new GlassRig();
        float[] centers = [-2f, 0f, 2f];
        var columns = centers.Select(_ => new List<PhysicsBody>()).ToArray();
        for (var g = 0; g < centers.Length; g++)
        {
            rig.AddGlass(centers[g]);
            for (var i = 0; i < 10; i++)
            {
                columns[g].Add(rig.AddStackedBall(centers[g], i));
            }
        }

        rig.Run(2f);

        for (var g = 0; g < centers.Length; g++)
        {
            AssertRestingColumn(rig, centers[g], columns[g]);
        }
    }

    private static void AssertRestingColumn(GlassRig rig, float centerX, IReadOnlyList<PhysicsBody> balls)
    {
        // Sideways play of the centre plus the tolerance: in the 1.15 glass 0.575 - 0.55 + 0.03 =
        // 0.055 to either side.
        var limit = (rig.InnerWidth * 0.5f) - GlassRig.BallRadius + OverlapTolerance;
        foreach (var ball in balls)
        {
            var p = ball.Position;
            Assert.True(MathF.Abs(p.X - centerX) <= limit, $"a ball should stay between the walls of the glass at {centerX}, it is at x = {p.X}");
            Assert.True(p.Y >= GlassRig.BallRadius - OverlapTolerance, $"a ball should rest on the floor or above, it is at y = {p.Y}");
            Assert.Equal(0f, p.Z);
            Assert.True(ball.Velocity.Length() < RestingSpeed, $"a ball should be at rest, it moves at {ball.Velocity.Length()}");
        }

        // Sorting by height makes stack neighbours array neighbours, so comparing each ball with
        // the one below it is enough. Their centres must be at least 1.1 - 0.03 = 1.07 apart.
        var sorted = balls.OrderBy(b => b.Position.Y).ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            var gap = Vector3.Distance(sorted[i].Position, sorted[i - 1].Position);
            Assert.True(gap >= (2f * GlassRig.BallRadius) - OverlapTolerance, $"balls {i - 1} and {i} should not overlap, their centres are {gap} apart");
        }
    }
}
