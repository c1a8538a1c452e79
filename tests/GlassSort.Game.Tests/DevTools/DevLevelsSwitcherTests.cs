/*
 * Covers the developer control that steps to the previous or next level: the step itself, when the
 * control and its buttons are visible, and how it is mirrored for right-to-left reading. The tests
 * run on the full set of services and need a step after building, because the control settles its
 * visibility in the frame loop.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.DevTools;

public sealed class DevLevelsSwitcherTests
{
    /// <summary>
    /// The balance has 500 levels, so the order stays within 0 to 499: a step back from 0 and a
    /// step on from 499 go nowhere.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(499, 1, 499)]
    [InlineData(7, -1, 6)]
    public void The_switcher_moves_inside_the_balance_and_starts_the_level_afresh(int order, int delta, int expected)
    {
        using var services = new ServicesFixture();
        var built = 0;
        // The registered scene only counts how often it is built, which shows that the level
        // restarts even when the order does not change.
        SceneManager.Register((int)ProjectScenes.Game, "Game", _ => built++);
        var profile = ProjectController.UserProfileManager;
        profile.UserSettings.CurrentLevelOrder = order;
        // Stands for a level in progress, which the switch must discard so that the new level does
        // not resume it.
        profile.LevelSettings.LevelData = new GlassSort.Game.Gameplay.Data.LevelData();
        Assert.Equal(500, ProjectController.LevelsManager.LevelsCount);

        DevLevelsSwitcher.Switch(delta);
        services.Step();

        Assert.Equal((expected, expected), (profile.UserSettings.CurrentLevelOrder, profile.UserSettings.ProgressiveLevelOrder));
        Assert.Null(profile.LevelSettings.LevelData);
        Assert.Equal(1, built);
    }

    [Fact]
    public void The_switcher_hides_itself_in_a_normal_run_and_its_buttons_follow_the_developer_toggle()
    {
        using var services = new ServicesFixture();
        var normal = DevLevelsSwitcherBuilder.Build(GlassSort.Game.Ui.Kit.UiFactory.Canvas(), rightToLeft: false);
        services.Step();
        Assert.False(normal.ActiveSelf);

        DeveloperMode.IsOn = true;
        var shown = DevLevelsSwitcherBuilder.Build(GlassSort.Game.Ui.Kit.UiFactory.Canvas(), rightToLeft: false);
        services.Step();
        // The search includes inactive objects because the button stays hidden until the toggle is
        // on.
        var next = shown.GetComponentsInChildren<GlassSort.Engine.UI.Button>(true).Single(button => button.GameObject.Name == "Next").GameObject;
        Assert.True(shown.ActiveSelf);
        Assert.False(next.ActiveSelf);
        DevLevelsSwitcherUi.SetToggle(true);
        // The button follows the toggle at once, with no step in between.
        Assert.True(next.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Previous_stands_on_the_side_reading_starts_from_and_both_arrows_point_away_from_each_other(bool rightToLeft)
    {
        using var services = new ServicesFixture();
        // Both switches must be on, since Part looks only among active buttons.
        DeveloperMode.IsOn = true;
        DevLevelsSwitcherUi.SetToggle(true);
        var switcher = DevLevelsSwitcherBuilder.Build(GlassSort.Game.Ui.Kit.UiFactory.Canvas(), rightToLeft);
        services.Step();

        // Finds a button by name, or one of its children when a child name is given.
        GlassSort.Engine.UI.RectTransform Part(string button, string? child = null)
        {
            var rect = switcher.GetComponentsInChildren<GlassSort.Engine.UI.Button>().Single(b => b.GameObject.Name == button).Transform;
            return (GlassSort.Engine.UI.RectTransform)(child is null ? rect : rect.Find(child)!);
        }

        Assert.Equal(rightToLeft, Part("Previous").GetScreenRect().Center.X > Part("Next").GetScreenRect().Center.X);
        // The arrow is drawn pointing left: a turned one points right.
        Assert.Equal(rightToLeft, Part("Previous", "Icon").LossyScale.X < 0f);
        // Next mirrors Previous: reading left to right its icon has a negative X scale, and right
        // to left a positive one.
        Assert.Equal(rightToLeft, Part("Next", "Icon").LossyScale.X > 0f);
    }
}
