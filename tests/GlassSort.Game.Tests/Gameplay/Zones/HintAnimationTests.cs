/*
 * Plays a hint from start to end and checks that it is only a show: the ball visibly travels to
 * another glass and back while the board's contents stay the same. Time is advanced in two steps,
 * one stopping mid-hint and one running past its end.
 */
using GlassSort.Game.Tests.Gameplay.Board;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Zones;

public sealed class HintAnimationTests
{
    [Fact]
    public void A_hinted_ball_drops_into_the_target_for_show_and_goes_home_without_changing_a_glass()
    {
        using var board = new BoardFixture(4, [0, 1], [1], []);
        var (source, target) = (board.Zones[0], board.Zones[2]);
        var ball = source.Elements[^1];
        var done = false;
        ball.Lock();

        // The second half starts from the callback of the first, and done turns true only when
        // that second half ends.
        source.ShowHintFrom(ball, () => target.ShowHintTo(ball, () => done = true));
        board.Run(1.2f);

        Assert.InRange(ball.Transform.Position.X - target.Transform.Position.X, -0.1f, 0.1f);
        Assert.True(ball.Transform.Position.Y < target.SpawnPosition.Y - 1f, "the hinted ball should have dropped into the target glass");
        Assert.Equal([[0, 1], [1], []], board.Contents);
        Assert.False(done, "the hint is still showing");

        board.Run(2.5f);

        Assert.True(done, "the hint should report its end");
        Assert.InRange(ball.Transform.Position.X - source.Transform.Position.X, -0.1f, 0.1f);
        // The ball lies second in its glass, so it comes to rest above the one beneath it and not
        // at the bottom.
        Assert.InRange(ball.Transform.Position.Y - source.Transform.Position.Y, 1f, 1.2f);
        Assert.Equal(1f, ball.Picture.Color.A);
        Assert.False(ball.IsLocked, "the ball rests in its own glass again");
        Assert.Equal([[0, 1], [1], []], board.Contents);
    }
}
