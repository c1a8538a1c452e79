/*
 * Pins down what a tap on a glass does: lift the top ball, put it back, move it, or refuse the
 * move and lift the tapped top instead. Each test builds a BoardFixture, taps glasses by index and
 * runs the clock for as long as a lift or flight should last. Results are read from the board's
 * contents, its list of steps, and the selection and locks, which are static on
 * GameplayController. Contents change at the tap itself, so many checks come before the flight has
 * ended.
 */
using System.Numerics;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Tests.Gameplay.Board;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Zones;

public sealed class TapRuleTests
{
    /// <summary>
    /// Ball ids as they appear in the contents arrays, where the last entry is the top of the
    /// glass.
    /// </summary>
    private const int Red = 0;
    private const int Blue = 1;
    private const int Yellow = 2;

    [Fact]
    public void Tapping_an_empty_glass_with_nothing_selected_does_nothing()
    {
        using var board = new BoardFixture(4, [Red], []);

        board.Tap(1);

        Assert.Null(GameplayController.ActiveElement);
        Assert.Null(GameplayController.ActiveZone);
        Assert.False(GameplayController.IsBoostLocked, "no lift, so the boosters should stay free");
        Assert.Equal([[Red], []], board.Contents);
    }

    [Fact]
    public void Tapping_the_source_glass_puts_the_ball_back_without_a_step()
    {
        using var board = new BoardFixture(4, [Red, Blue], []);

        board.Tap(0);
        Assert.Equal(Blue, GameplayController.ActiveElement?.Id);
        Assert.Same(board.Zones[0], GameplayController.ActiveZone);
        // A lifted ball leaves the contents of its glass at once, before any time has passed.
        Assert.Equal([[Red], []], board.Contents);

        // Gives the lift time to finish, so the second tap meets a ball that is hovering.
        board.Run(0.6f);
        board.Tap(0);

        Assert.Equal([[Red, Blue], []], board.Contents);
        Assert.Null(GameplayController.ActiveElement);
        Assert.True(GameplayController.IsInputLocked, "the ball should fly home with input locked");
        board.Settle();
        // Putting a ball back is not a move, so there is no step to undo.
        Assert.Empty(board.Steps);
    }

    public static TheoryData<int, int[][], int> RefusedMoves => new()
    {
        // Red lifted from glass 0 onto a blue top.
        { 4, [[Red], [Blue]], Blue },

        // Red lifted onto a full glass whose top is red.
        { 2, [[Red], [Blue, Red]], Red },
    };

    /// <summary>
    /// The tap on glass 1 does two things: red goes back to glass 0, and the top of glass 1 becomes
    /// the new selection.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedMoves))]
    public void A_refused_move_sends_the_ball_home_and_lifts_the_tapped_top(int capacity, int[][] contents, int tappedTop)
    {
        using var board = new BoardFixture(capacity, contents);
        var red = board.Zones[0].Elements[^1];

        board.Tap(0);
        board.Run(0.6f);
        board.Tap(1);

        Assert.Same(board.Zones[0].Transform, red.Transform.Parent);
        Assert.Equal(contents[0], board.Contents[0]);
        // The tapped glass is one ball short because its top is now lifted. For [Blue, Red] that
        // leaves [Blue].
        Assert.Equal(contents[1][..^1], board.Contents[1]);
        Assert.Equal(tappedTop, GameplayController.ActiveElement?.Id);
        Assert.Same(board.Zones[1], GameplayController.ActiveZone);
        Assert.True(GameplayController.IsInputLocked, "input should stay locked while the refused ball flies home");
        // Unlike a lift from a free board, this one leaves the boosters usable.
        Assert.False(GameplayController.IsBoostLocked, "a lift after a refusal should not lock the boosters");
        board.Settle();
        Assert.Empty(board.Steps);
    }

    public static TheoryData<int[][], int, int[][]> AcceptedMoves => new()
    {
        // Any ball goes into an empty glass.
        { [[Red, Blue], [Yellow], []], 2, [[Red], [Yellow], [Blue]] },

        // A ball goes onto a top of its colour when there is room.
        { [[Red, Blue], [Blue], []], 1, [[Red], [Blue, Blue], []] },
    };

    /// <summary>
    /// Nothing runs after the second tap, so the new contents, the single step and the cleared
    /// selection must all be there as the flight begins.
    /// </summary>
    [Theory]
    [MemberData(nameof(AcceptedMoves))]
    public void An_accepted_move_raises_one_step_as_the_flight_starts(int[][] contents, int target, int[][] expected)
    {
        using var board = new BoardFixture(4, contents);
        var blue = board.Zones[0].Elements[^1];

        board.Tap(0);
        board.Run(0.6f);
        board.Tap(target);

        Assert.Equal(expected, board.Contents);
        var step = Assert.Single(board.Steps);
        Assert.Same(board.Zones[0], step.FromZone);
        Assert.Same(board.Zones[target], step.ToZone);
        Assert.Same(blue, step.Element);
        Assert.Null(GameplayController.ActiveElement);
        Assert.Null(GameplayController.ActiveZone);
    }

    [Fact]
    public void Two_equal_balls_on_top_move_one_at_a_time()
    {
        // Each pair of taps carries one ball, so moving both blues takes two rounds and gives two
        // steps.
        using var board = new BoardFixture(4, [Red, Blue, Blue], []);

        board.Tap(0);
        board.Tap(1);
        board.Settle();
        Assert.Equal([[Red, Blue], [Blue]], board.Contents);

        board.Tap(0);
        board.Tap(1);
        board.Settle();
        Assert.Equal([[Red], [Blue, Blue]], board.Contents);
        Assert.Equal(2, board.Steps.Count);
    }

    [Fact]
    public void A_tap_during_a_flight_is_ignored()
    {
        using var board = new BoardFixture(4, [Red, Blue], [], [Yellow]);

        board.Tap(0);
        board.Tap(1);
        // Long enough for the flight to be under way and too short for it to end.
        board.Run(0.05f);
        Assert.True(GameplayController.IsInputLocked, "the ball should still be flying");

        // On a free board either tap would lift a ball, yellow from glass 2 or red from glass 0.
        // Neither may select anything or change the contents.
        board.Tap(2);
        board.Tap(0);

        Assert.Null(GameplayController.ActiveElement);
        Assert.Equal([[Red], [Blue], [Yellow]], board.Contents);
        Assert.Single(board.Steps);
    }

    [Fact]
    public void A_tap_during_a_lift_is_accepted()
    {
        using var board = new BoardFixture(4, [Red, Blue], []);

        board.Tap(0);
        // Stops the clock early in the lift. A lift locks the boosters but not the taps, so the
        // next tap still places the ball.
        board.Run(0.1f);
        Assert.True(GameplayController.IsBoostLocked, "the boosters should be locked while the ball is lifted");

        board.Tap(1);

        Assert.False(GameplayController.IsBoostLocked, "placing the ball should free the boosters");
        Assert.Equal([[Red], [Blue]], board.Contents);
        Assert.Single(board.Steps);
    }

    /// <summary>
    /// Both resets return the ball to the contents and clear the selection at once. They differ in
    /// what happens to the ball itself, which the second half checks after 0.3 seconds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_selection_is_put_back_into_its_glass_at_once(bool forWin)
    {
        using var board = new BoardFixture(4, [Red, Blue], []);
        var blue = board.Zones[0].Elements[^1];
        board.Tap(0);
        board.Run(0.1f);

        if (forWin)
        {
            board.Zones[0].ResetForWin();
        }
        else
        {
            board.Zones[0].Reset();
        }

        Assert.Equal([[Red, Blue], []], board.Contents);
        Assert.Null(GameplayController.ActiveElement);
        Assert.Null(GameplayController.ActiveZone);
        // Input stays free because the ball is not flown home as it is after a tap.
        Assert.False(GameplayController.IsInputLocked, "putting the selection back is no flight");
        board.Run(0.3f);
        var spawn = board.Zones[0].SpawnPosition;
        if (forWin)
        {
            Assert.True(blue.IsLocked, "after a win the ball stays held above its glass");
            // The ball belongs to the glass again but stays at the spawn point, held there by its
            // lock.
            Assert.True(Vector3.Distance(spawn, blue.Transform.Position) < 0.001f, "after a win the ball should hover at the spawn point");
        }
        else
        {
            Assert.False(blue.IsLocked, "a ball put back is handed to physics");
            // Falling more than one unit below the spawn point shows that the lift was cut off.
            Assert.True(blue.Transform.Position.Y < spawn.Y - 1f, "a ball put back should drop at once, not finish its lift");
        }

        Assert.Empty(board.Steps);
    }
}
