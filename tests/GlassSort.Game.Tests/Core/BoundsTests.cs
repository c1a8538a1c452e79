/*
 * Checks the flat box tests of Bounds, which work on x and y only: point inside, overlap after a
 * shift, and how far a box may move before it hits another. Most cases use the same two boxes,
 * Wall and Mover.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class BoundsTests
{
    // A unit box at the origin (x and y from -0.5 to 0.5) and a unit box two units to its right.
    private static readonly Bounds Wall = new(Vector3.Zero, Vector3.One);
    private static readonly Bounds Mover = new(new Vector3(2f, 0f, 0f), Vector3.One);

    [Theory]
    [InlineData(0.5f, 0.5f, 9f, true)]
    [InlineData(0.51f, 0f, 0f, false)]
    [InlineData(0f, -0.5f, -9f, true)]
    public void Points_are_inside_on_the_edges_and_depth_is_ignored(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Wall.ContainsXY(new Vector3(x, y, z)));

    /// <summary>
    /// Mover's left edge is at 1.5 and Wall's right edge at 0.5, a gap of 1. A shift of -1 closes
    /// it exactly and counts as meeting; -0.99 leaves 0.01.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-0.99f, false)]
    [InlineData(-2f, true)]
    public void A_moved_box_meets_another_from_touching_edges_on(float shiftX, bool meets)
    {
        Assert.Equal(meets, Wall.IntersectsXY(Mover, new Vector3(shiftX, 0f, 0f)));
        Assert.False(Wall.IntersectsXY(Mover));
    }

    /// <summary>
    /// The first move would cross the gap of 1, so it is cut to -1 plus the 0.0085 kept between
    /// boxes. The second falls short of Wall and gives zero, as does the diagonal direction in the
    /// third.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 0f, -1f, 0f, -1f + 0.0085f, 0f)]
    [InlineData(-0.5f, 0f, -1f, 0f, 0f, 0f)]
    [InlineData(-1.5f, 0f, -0.7f, -0.7f, 0f, 0f)]
    public void A_move_that_reaches_the_other_box_stops_against_it_with_the_gap(
        float shiftX, float shiftY, float directionX, float directionY, float allowedX, float allowedY)
    {
        var allowed = Wall.AllowableDistanceXY(Mover, new Vector3(shiftX, shiftY, 0f), new Vector3(directionX, directionY, 0f));

        Assert.True(Vector3.Distance(new Vector3(allowedX, allowedY, 0f), allowed) < 1e-5f, $"expected ({allowedX}, {allowedY}), got {allowed}");
    }

    [Fact]
    public void A_box_moving_up_stops_below_the_other()
    {
        // The top edge is at -2.5 and Wall's bottom at -0.5, so the gap is 2 and the allowed move
        // 1.9915.
        var below = new Bounds(new Vector3(0f, -3f, 0f), Vector3.One);

        Assert.Equal(2f - 0.0085f, Wall.AllowableDistanceXY(below, new Vector3(0f, 3f, 0f), Vector3.UnitY).Y, 5);
    }
}
