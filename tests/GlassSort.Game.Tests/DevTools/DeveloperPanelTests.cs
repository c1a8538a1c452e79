/*
 * Drives the developer panel as a user would, by typing into its fields and pressing its buttons,
 * then checks the profile and the message the panel shows.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Tests.App;
using GlassSort.Game.Ui.Kit;
using Xunit;

namespace GlassSort.Game.Tests.DevTools;

public sealed class DeveloperPanelTests
{
    /// <summary>
    /// The current order is set to 3 beforehand, so a 3 in the result means the input was refused.
    /// Id 37 sits at order 36, so id and order are not the same number. Order 500 is one past the
    /// last level.
    /// </summary>
    [Theory]
    [InlineData("id", "37", 36, "")]
    [InlineData("id", "9999", 3, "В балансе нет уровня с id 9999")]
    [InlineData("order", "120", 120, "")]
    [InlineData("order", "500", 3, "Номер вне баланса: 0–499")]
    [InlineData("order", "-", 3, "Поле «номер»: «-» не число")]
    public void A_level_starts_by_its_balance_id_or_order_and_a_wrong_one_is_named(string by, string typed, int order, string message)
    {
        using var services = new ServicesFixture();
        SceneManager.Register((int)ProjectScenes.Game, "Game", _ => { });
        ProjectController.UserProfileManager.UserSettings.CurrentLevelOrder = 3;
        var root = DeveloperPanelBuilder.Build(UiFactory.Canvas());
        root.SetActive(true);
        var panel = root.GetComponent<DeveloperPanel>()!;
        var inputs = root.GetComponentsInChildren<InputField>(true);

        // The fields are found in hierarchy order: the id comes first and the order second.
        inputs[by == "id" ? 0 : 1].Text = typed;
        if (by == "id")
        {
            panel.OnStartLevelByIdClicked();
        }
        else
        {
            panel.OnStartLevelByOrderClicked();
        }

        services.Step();
        Assert.Equal(order, ProjectController.UserProfileManager.UserSettings.CurrentLevelOrder);
        Assert.Equal(message, panel.Log);
    }

    [Fact]
    public void The_free_boosters_button_switches_free_boosters_and_says_which_way_they_are()
    {
        using var services = new ServicesFixture();
        var root = DeveloperPanelBuilder.Build(UiFactory.Canvas());
        root.SetActive(true);
        // The name belongs to the button's parent, so the search goes through it.
        var button = root.GetComponentsInChildren<Button>(true).Single(b => b.Transform.Parent!.GameObject.Name == "Free Hints");
        var label = button.GetComponentsInChildren<UiText>(true).Single();
        // The flag is static, so the test starts from whatever it is. The second click puts it
        // back for other tests.
        var before = DeveloperPanel.FreeHints;

        button.OnClick.Invoke();
        Assert.Equal(!before, DeveloperPanel.FreeHints);
        var switched = label.Text;
        button.OnClick.Invoke();

        Assert.Equal(before, DeveloperPanel.FreeHints);
        // Only a change of the label is required, whatever its wording.
        Assert.NotEqual(switched, label.Text);
    }
}
