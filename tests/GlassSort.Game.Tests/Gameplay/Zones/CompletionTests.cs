/*
 * Checks when a glass counts as complete and how its marks follow that state. The first test reads
 * the rule straight from boards of different contents. The second completes a glass by taps, runs
 * the clock in steps to watch the marks change, then lifts a ball out to see them return to their
 * first look.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Tests.Gameplay.Board;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Zones;

public sealed class CompletionTests
{
    /// <summary>
    /// The capacity is 4, so three equal balls are not enough, while an empty glass counts as
    /// complete.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 0, 0, 0 }, false)]
    [InlineData(new[] { 0, 0, 1, 1 }, false)]
    [InlineData(new[] { 1, 0, 0, 0 }, false)]
    [InlineData(new int[0], true)]
    public void A_glass_is_complete_when_empty_or_full_of_one_colour(int[] contents, bool complete)
    {
        using var board = new BoardFixture(4, contents);

        Assert.Equal(complete, board.Zones[0].IsComplete());
    }

    [Fact]
    public void Marks_light_up_in_the_bottom_colour_and_go_back_when_the_glass_breaks_up()
    {
        using var board = new BoardFixture(4, [2, 2, 2], [2]);
        var zone = board.Zones[0];
        var marks = Marks(zone);
        board.Run(0.1f);
        // Keeps colour and visibility together, so the end of the test can compare both with the
        // state before completion.
        var start = marks.Select(mark => (mark.Color, mark.GameObject.ActiveSelf)).ToArray();
        Assert.All(start, mark => Assert.False(mark.ActiveSelf, "marks of an unfinished glass should be hidden"));

        board.Tap(1);
        board.Tap(0);
        Assert.True(zone.IsComplete(), "four yellow balls should complete the glass");
        // The glass is already complete here, but the marks still have their old colour; the new
        // one is expected only after the next 0.7 seconds.
        board.Run(0.4f);
        Assert.All(marks, mark => Assert.Equal(start[0].Color, mark.Color));

        board.Run(0.7f);
        var yellow = zone.Elements[0].SortColor;
        Assert.All(marks, mark =>
        {
            Assert.True(mark.GameObject.ActiveSelf, "marks of a complete glass should show");
            Assert.Equal(yellow.ToHex(), mark.Color.ToHex());
        });

        board.Settle();
        board.Tap(0);
        Assert.False(zone.IsComplete(), "a glass with a ball lifted out is not complete");
        Assert.Equal(start, marks.Select(mark => (mark.Color, mark.GameObject.ActiveSelf)).ToArray());
    }

    /// <summary>
    /// Inactive children must be included because the marks are hidden while the glass is
    /// unfinished.
    /// </summary>
    private static SpriteRenderer[] Marks(SortZone zone) =>
        zone.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(renderer => renderer.GameObject.Name is "Glow" or "Badge")
            .ToArray();
}
