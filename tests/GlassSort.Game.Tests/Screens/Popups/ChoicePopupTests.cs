/*
 * Opens the restart and no-moves popups inside a game scene through Open, then checks where
 * presses land and how the panel makes room for a wrapped title. Parts are looked up by path under
 * Content/Panel, so renaming an object there breaks these tests.
 */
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

        // Three places can fail separately: the middle of the face, the middle of the icon lying
        // on it, and a point 4 units inside the left edge.
        foreach (var point in new[] { face.Center, icon.Center, new(face.X + 4f, face.Center.Y) })
        {
            // The ray may hit a child such as the icon, so the search climbs from the hit object
            // to the button that owns it.
            var hit = EventSystem.Raycast(point);
            Assert.True(hit?.GetComponentInParent<Button>()?.Transform == button, $"a press at {point} should reach the {name} button, not {hit?.Name ?? "nothing"}");
        }
    }

    [Fact]
    public void A_title_that_wraps_pushes_the_text_down_and_grows_the_panel_instead_of_crowding_them()
    {
        using var game = new GameSceneFixture();
        var view = Open(game, "restart");
        var panel = (RectTransform)view.Transform.Find("Content/Panel")!;
        var title = panel.Find("Title")!.GameObject.GetComponent<UiText>()!;
        var text = (RectTransform)panel.Find("Text")!;
        // Measured while the title still has its first text, since the panel's later height is
        // judged against this one.
        var oneLine = (Panel: panel.Rect.Height, TextTop: text.GetScreenRect().YMax);

        title.Text = "Начать этот уровень заново и потерять ход?";
        // The frames let the layout take in the new title before any box is measured again.
        game.Step(2);

        var titleBox = title.RectTransform.GetScreenRect();
        Assert.True(title.TextInfo.Lines.Length >= 2, "the long title should wrap");
        Assert.False(title.IsTextOverflowing, "the title's box should hold every line");
        // Y grows upwards, so YMax is a box's top edge and Y its bottom; the text lies below the
        // title when its top does not exceed the title's bottom.
        Assert.True(text.GetScreenRect().YMax <= titleBox.Y, $"the text (top {text.GetScreenRect().YMax}) should start below the title (bottom {titleBox.Y})");
        Assert.True(panel.Rect.Height > oneLine.Panel, "the panel should grow by the title's extra lines");
        var buttonTop = ((RectTransform)panel.Find("Restart")!).GetScreenRect().YMax;
        Assert.True(text.GetScreenRect().Y >= buttonTop, "the text should stay clear of the buttons");
    }

    private static Component Open(GameSceneFixture game, string popup)
    {
        // Any name other than "restart" falls through to the no-moves board below.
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
        // Asking for a hint on a board without a useful move is what brings up the add-glass
        // window.
        game.Controller.OnHintButtonClicked();
        game.Step(30);
        return EngineObject.FindObjectOfType<AddGlassWindowView>()!;
    }
}
