/*
 * Pins the edge rules of Rect: a rectangle owns its minimum edges but not its maximum ones, so
 * neighbours that only touch share no point and do not overlap.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Engine.Tests.Rendering;

public sealed class RectTests
{
    /// <summary>
    /// Spans x from 10 to 40 and y from 20 to 60, the limits that the cases below probe.
    /// </summary>
    private static readonly Rect Box = new(10, 20, 30, 40);

    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(39.9f, 59.9f, true)]
    [InlineData(40, 30, false)]
    [InlineData(20, 60, false)]
    [InlineData(9.9f, 30, false)]
    public void Contains_includes_the_minimum_edges_only(float x, float y, bool inside) =>
        Assert.Equal(inside, Box.Contains(new Vector2(x, y)));

    [Theory]
    [InlineData(30, 50, 20, 20, true)]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(40, 20, 10, 10, false)]
    [InlineData(10, 60, 5, 5, false)]
    public void Overlaps_needs_a_shared_area(float x, float y, float w, float h, bool overlaps)
    {
        // The last two cases start exactly at x = 40 and y = 60, where Box ends. Both directions
        // are asked because the answer must not depend on which rectangle is the receiver.
        var other = new Rect(x, y, w, h);
        Assert.Equal(overlaps, Box.Overlaps(other));
        Assert.Equal(overlaps, other.Overlaps(Box));
    }

    [Fact]
    public void Edges_derive_from_position_and_size()
    {
        Assert.Equal((10f, 20f, 40f, 60f), (Box.XMin, Box.YMin, Box.XMax, Box.YMax));
        Assert.Equal(Box, Rect.MinMaxRect(10, 20, 40, 60));
    }
}
