/*
 * Pins the arithmetic of BoardLayout on plain data, without building a board: where the glasses of
 * a row stand, which capacity and complete size the whole level shares, and how wide the camera
 * must look.
 */
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Board;

public sealed class BoardLayoutTests
{
    [Theory]
    [InlineData(5, new[] { -4f, -2f, 0f, 2f, 4f })]
    [InlineData(4, new[] { -3f, -1f, 1f, 3f })]
    [InlineData(1, new[] { 0f })]
    public void A_row_is_centred_on_zero(int count, float[] expected)
    {
        // With a step of 2, glass i stands at (i - (count - 1) / 2) x 2: the first of four is at
        // -1.5 x 2 = -3.
        var xs = Enumerable.Range(0, count).Select(i => BoardLayout.RowX(i, count, 2f)).ToArray();

        // Exact comparison works because these positions are small whole numbers.
        Assert.Equal(expected, xs);
    }

    public static TheoryData<ZoneData[], int, int> Sizes => new()
    {
        // The largest capacity, and the complete size of the glass holding the most balls.
        { [Zone([1, 2], maxSize: 4, completeSize: 3), Zone([1, 2, 3], maxSize: 5, completeSize: 4), Zone([], maxSize: 3, completeSize: 2)], 5, 4 },

        // Two glasses: every ball of both makes one complete glass.
        { [Zone([1, 1, 1], maxSize: 4, completeSize: 4), Zone([1], maxSize: 4, completeSize: 4)], 4, 4 },

        // No capacity given: the complete size stands in.
        { [Zone([1, 1], maxSize: 0, completeSize: 2), Zone([2, 2], maxSize: 0, completeSize: 2), Zone([], maxSize: 0, completeSize: 2)], 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_glass_gets_the_level_capacity_and_complete_size(ZoneData[] zones, int cupSize, int completeSize)
    {
        var level = new LevelData { Zones = [.. zones] };

        Assert.Equal(cupSize, BoardLayout.CupSize(level));
        Assert.Equal(completeSize, BoardLayout.CompleteSize(level));
    }

    [Fact]
    public void The_field_of_view_widens_with_the_row_and_the_glass_height()
    {
        // Four glasses of four places: 85 + 65 x 2 / 15 + 4.
        Assert.Equal(97.6667f, BoardLayout.FieldOfView(new GridData(), half: 2, count: 4, cupSize: 4), 3);
        // The row's share would be 85 + 65 x 20 / 15 = 171.67 but stops at 150; the 20 for the
        // glass height is still added on top.
        Assert.Equal(150f + 20f, BoardLayout.FieldOfView(new GridData(), half: 20, count: 40, cupSize: 10), 3);
    }

    private static ZoneData Zone(List<int> elements, int maxSize, int completeSize) =>
        new() { Elements = elements, MaxSize = maxSize, CompleteSize = completeSize };
}
