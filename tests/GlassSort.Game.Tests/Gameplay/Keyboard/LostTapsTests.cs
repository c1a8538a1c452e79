/*
 * Covers taps made while the board is locked by a flying ball. The controller holds on to one such
 * tap and plays it once the ball lands, unless it is replaced, grows too old or another lock comes
 * in between. The tests start a flight with two taps, tap again while IsInputLocked is set, and
 * then let the board settle.
 */
using GlassSort.Game.Gameplay;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Keyboard;

public sealed class LostTapsTests : IDisposable
{
    // Two rows of three: the flights between rows are the long ones.
    private readonly GameSceneFixture _game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1], [2, 3], [], [], [], []));

    public void Dispose()
    {
        // The multiplier is static and one test slows it down, so it is put back for whichever
        // test runs next.
        GameplayController.SpeedMultiplier = 1f;
        _game.Dispose();
    }

    [Fact]
    public void Two_quick_taps_during_a_flight_make_both_moves()
    {
        _game.Tap(0);
        _game.Step(2);
        _game.Tap(4);
        _game.Step(1);
        Assert.True(GameplayController.IsInputLocked, "the first ball should still fly");

        // This tap is kept and lifts the 3 from glass 1 on landing, so the tap on glass 5 can drop
        // it there. Were it lost, only one step would be counted.
        _game.Tap(1);
        StepUntilLanded();
        _game.Tap(5);
        _game.Settle();

        Assert.Equal([[0], [2], [], [], [1], [3]], _game.Contents);
        Assert.Equal(2, _game.Steps.Count);
    }

    [Fact]
    public void Only_the_last_tap_of_a_flight_is_kept()
    {
        _game.Tap(0);
        _game.Step(2);
        _game.Tap(4);
        _game.Step(1);

        // The tap on glass 0 replaces the one on glass 1. Glass 0 still holds a ball after the
        // first move, so it becomes the active glass.
        _game.Tap(1);
        _game.Tap(0);
        _game.Settle();

        Assert.Same(_game.Zones[0], GameplayController.ActiveZone);
    }

    [Fact]
    public void A_tap_kept_longer_than_half_a_second_is_dropped()
    {
        // At a tenth of the speed the flight outlasts the half second for which a tap is kept.
        GameplayController.SpeedMultiplier = 0.1f;
        _game.Tap(0);
        _game.Step(2);
        _game.Tap(4);
        _game.Step(1);

        _game.Tap(1);
        _game.Settle();
        _game.StepSeconds(2f);
        _game.Settle();

        Assert.False(GameplayController.IsInputLocked, "the slow flight should have landed");
        Assert.Null(GameplayController.ActiveElement);
    }

    [Fact]
    public void A_tap_made_during_an_undo_is_dropped()
    {
        _game.Move(0, 4);
        _game.Installer.UndoBooster.OnClick(_game.Installer.UndoBooster.OnClickAction);
        Assert.True(GameplayController.IsInputLocked, "the undo should hold the board");

        _game.Tap(1);
        _game.Settle();

        Assert.Null(GameplayController.ActiveElement);
        Assert.Equal([[0, 1], [2, 3], [], [], [], []], _game.Contents);
    }

    [Fact]
    public void A_lock_taken_after_the_flight_drops_the_kept_tap()
    {
        _game.Tap(0);
        _game.Step(2);
        _game.Tap(4);
        _game.Step(1);
        _game.Tap(1);

        // A popup or a booster takes its own lock while the ball flies: the kept tap belongs to a board the player left.
        GameplayController.IsInputLocked = true;
        GameplayController.IsInputLocked = false;
        _game.Settle();

        Assert.Null(GameplayController.ActiveElement);
    }

    /// <summary>
    /// Stops after 120 frames, so a lock that never opens fails the test's assertions instead of
    /// hanging the run.
    /// </summary>
    private void StepUntilLanded()
    {
        for (var i = 0; i < 120 && GameplayController.IsInputLocked; i++)
        {
            _game.Step();
        }
    }
}
