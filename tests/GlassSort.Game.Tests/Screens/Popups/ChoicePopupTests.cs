using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.AddGlass;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.Screens.Popups;

public sealed class ChoicePopupTests
{
    [Theory]
    [InlineData("no-moves", "AddGlass")]
    [InlineData("no-moves", "Restart")]
    [InlineData("restart", "Restart")]
    [InlineData("restart", "Cancel")]
    public void A_press_anywhere_on_a_choice_button_lands_on_that_button(string popup, string name)
    {
        using var game = new GameSceneFixture();
        var view = Open(game, popup);
        var button = view.Transform.Find("Content/Panel/" + name)!;
        var face = ((RectTransform)button).GetScreenRect();
        var icon = ((RectTransform)button.Find("Icon")!).GetScreenRect();

        foreach (var point in new[] { face.Center, icon.Center, new(face.X + 4f, face.Center.Y) })
        {
            var hit = EventSystem.Raycast(point);
            Assert.True(hit?.GetComponentInParent<Button>()?.Transform == button, $"a press at {point} should reach the {name} button, not {hit?.Name ?? "nothing"}");
        }
    }

    private static Component Open(GameSceneFixture game, string popup)
    {
        if (popup == "restart")
        {
            game.Load();
            game.Move(0, 3);
            game.Installer.OnRestartButtonClicked();
            game.Step(30);
            return EngineObject.FindObjectOfType<AreYouSurePopupView>()!;
        }

        // Two full mixed glasses and one with room whose top matches nothing: no useful move.
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], [2, 2, 3]));
        game.Controller.OnHintButtonClicked();
        game.Step(30);
        return EngineObject.FindObjectOfType<AddGlassWindowView>()!;
    }
}
