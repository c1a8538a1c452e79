/*
 * Follows single balls through lift, flight and drop, and their pictures through fades and
 * scalings, in simulated time. Taps on a BoardFixture start the movement, Run advances the frames,
 * and the locks in GameplayController tell when a phase has ended. Those locks and the speed
 * multiplier are shared by all boards; the fixture resets them when it is created and disposed.
 */
using System.Numerics;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Gameplay.Board;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Elements;

public sealed class SortElementTests
{
    [Fact]
    public void A_lift_takes_half_a_second_to_the_spawn_point_and_then_frees_the_boosters()
    {
        using var board = new BoardFixture(4, [0, 1], []);
        // Lists run bottom first, so the last element is the top ball, the one a tap lifts.
        var lifted = board.Zones[0].Elements[^1];

        board.Tap(0);
        // The two runs bracket the half second: 0.45 is just before the end, 0.55 just after.
        board.Run(0.45f);
        Assert.True(GameplayController.IsBoostLocked, "the boosters should stay locked until the lift ends");

        board.Run(0.1f);
        Assert.False(GameplayController.IsBoostLocked, "the boosters should be free once the lift ends");
        Assert.True(Vector3.Distance(board.Zones[0].SpawnPosition, lifted.Transform.Position) < 0.001f, "the lifted ball should hover at the spawn point");
        Assert.True(lifted.IsLocked, "a lifted ball is held by code");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_flight_goes_at_the_board_speed_and_ends_with_a_fast_drop(float speedMultiplier)
    {
        using var board = new BoardFixture(4, [0, 1], [], [], []);
        // Must come after the fixture is built, because its constructor sets the multiplier back
        // to 1.
        GameplayController.SpeedMultiplier = speedMultiplier;
        var ball = board.Zones[0].Elements[^1];
        board.Tap(0);
        // Lets the lift finish, so that the flight covers exactly the way from one spawn point to
        // the other.
        board.Run(0.6f);
        var distance = Vector3.Distance(board.Zones[0].SpawnPosition, board.Zones[3].SpawnPosition);

        board.Tap(3);
        var frames = 0;
        // Each Run is one frame here; the cap of 300 ends the loop if the input is never unlocked.
        while (GameplayController.IsInputLocked && frames < 300)
        {
            board.Run(HostFixture.DefaultDelta);
            frames++;
        }

        var expected = distance / (GameplayController._MoveSpeed * speedMultiplier);
        // Time is counted in whole frames, so arrival may show up to one and a half frames late.
        Assert.InRange(frames * HostFixture.DefaultDelta, expected, expected + (1.5f * HostFixture.DefaultDelta));
        Assert.False(ball.IsLocked, "a ball that arrived should be handed to physics");
        var velocity = ball.Body.Velocity;
        var dropSpeed = 10f / board.Settings.Mass;
        // Down is negative. The range leaves more room below than above, since the fall may
        // already have gained speed.
        Assert.InRange(velocity.Y, -dropSpeed - 0.5f, -dropSpeed + 0.1f);
        Assert.InRange(velocity.X, -0.25f / board.Settings.Mass, 0.25f / board.Settings.Mass);
    }

    [Fact]
    public void A_ball_sent_on_during_its_lift_flies_on_every_frame_and_drops_from_the_middle_of_its_new_glass()
    {
        using var board = new BoardFixture(10, [0, 1, 2, 0, 1, 2], [], [], []);
        board.Run(1f);
        var ball = board.Zones[0].Elements[^1];
        // No frame runs between the taps, so the ball is sent on before its lift has begun to play
        // out.
        board.Tap(0);
        board.Tap(2);

        var lastX = ball.Transform.Position.X;
        // Glass 2 lies to the right of glass 0, so X has to grow in every frame up to the landing
        // one.
        for (var frame = 1; GameplayController.IsInputLocked && frame < 120; frame++)
        {
            board.Run(HostFixture.DefaultDelta);
            var x = ball.Transform.Position.X;
            Assert.True(x > lastX, $"the flying ball should move on every frame, in frame {frame} it went from {lastX} to {x}");
            lastX = x;
        }

        var sideways = MathF.Abs(board.Zones[2].SpawnPosition.X - ball.Transform.Position.X);
        Assert.True(sideways < 0.02f, $"the ball should be released above the middle of its new glass, it is {sideways} off");
    }

    [Fact]
    public void Pictures_start_hidden_at_the_texture_scale_and_fade_and_scale_as_asked()
    {
        using var board = new BoardFixture(4, [5]);
        var element = board.Zones[0].Elements[0];
        var picture = element.Picture;
        var startScale = new Vector3(board.Settings.TextureScale);
        Assert.Equal(0f, picture.Color.A);
        Assert.Equal(startScale, picture.Transform.LocalScale);

        var shown = false;
        // The fade waits 0.2 seconds and then takes 0.5: at 0.15 nothing shows yet, at 0.75 it is
        // complete.
        element.Show(0.5f, () => shown = true, 0.2f);
        board.Run(0.15f);
        Assert.Equal(0f, picture.Color.A);
        board.Run(0.6f);
        Assert.Equal(1f, picture.Color.A);
        Assert.True(shown, "Show should report its end");

        element.HideScale(0.4f);
        board.Run(0.45f);
        Assert.Equal(Vector3.Zero, picture.Transform.LocalScale);
        // Scaling in must return to the board's texture scale, not to 1.
        element.ShowScale(0.3f);
        board.Run(0.35f);
        Assert.Equal(startScale, picture.Transform.LocalScale);
    }
}
