/*
 * Presses a booster button and measures how far its icon moves sideways, which tells a shake from
 * a spin or from no refusal at all.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class RefusedBoosterTests
{
    [Theory]
    [InlineData("Undo", 3, 1, false, true)] // nothing to undo yet
    [InlineData("Undo", 3, 1, true, false)] // a move to take back: the icon spins, it does not shake
    [InlineData("AddGlass", 3, 1, false, false)]
    public void A_booster_press_that_does_nothing_shakes_its_icon(string booster, int undo, int addGlass, bool moveFirst, bool shakes)
    {
        using var game = new GameSceneFixture();
        game.Profile.UserSettings.Glass = addGlass;
        game.Load(GameSceneFixture.Level(4, undo, addGlass, [0, 1, 0, 1], [1, 0, 1, 0], []));
        if (moveFirst)
        {
            game.Move(0, 2);
        }

        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == booster);
        var icon = button.Transform.Find("Icon")!;
        var rest = icon.LocalPosition.X;
        button.OnClick.Invoke();
        // The largest distance over twenty frames is kept, because a shake swings back and a
        // single sample could catch the icon near its rest position.
        var swing = 0f;
        for (var i = 0; i < 20; i++)
        {
            game.Step();
            swing = MathF.Max(swing, MathF.Abs(icon.LocalPosition.X - rest));
        }

        Assert.Equal(shakes, swing > 2f);
        // A shake must also end where it began, or repeated presses would shift the icon.
        game.Step(20);
        Assert.Equal(rest, icon.LocalPosition.X, 0.01f);
    }
}
