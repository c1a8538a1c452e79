/*
 * Checks which controls the keyboard can reach and in what order, by reading
 * EventSystem.ReachableControls on a loaded board. One test covers the open board in both reading
 * directions, the other a popup lying over it.
 */
using GlassSort.Engine.UI;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Keyboard;

public sealed class WindowFocusOrderTests : IDisposable
{
    private readonly GameSceneFixture _game = new GameSceneFixture().Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], []));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tab_reads_the_game_window_top_down_in_the_language_direction(bool rightToLeft)
    {
        // The direction is supplied by a static callback, so it is set before the order is asked
        // for.
        KeyboardNavigation.IsRightToLeft = () => rightToLeft;
        var installer = _game.Installer;
        Selectable[] row = [installer.UndoBooster.Button, installer.HintButton!, installer.AddGlassBooster.Button];

        var order = EventSystem.ReachableControls();

        // The game window's bar (home, then settings) comes first, then restart under it, then the boosters.
        string[] bar = rightToLeft ? ["Settings", "Back"] : ["Back", "Settings"];
        // Only the booster row is mirrored; restart stays third in both directions.
        Selectable[] below = [installer.RestartButton, .. rightToLeft ? row.Reverse() : row];
        Assert.Equal(bar, order.Take(2).Select(control => control.GameObject.Name));
        // Comparing all that remains also fails on an unexpected extra control.
        Assert.Equal(below, order.Skip(2));
    }

    [Fact]
    public void The_restart_question_over_the_board_takes_the_focus_to_itself()
    {
        _game.Installer.RestartButton.OnClick.Invoke();
        _game.StepSeconds(1f);

        var order = EventSystem.ReachableControls();

        // Only the popup's own two controls remain.
        Assert.Equal(2, order.Count);
        Assert.DoesNotContain(_game.Installer.UndoBooster.Button, order);
    }
}
