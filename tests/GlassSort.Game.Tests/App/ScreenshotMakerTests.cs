/*
 * Drives ScreenshotMaker through a run of levels with a recording render backend in place of a
 * real one. Scene builders write down the level order at the moment each scene is built, and the
 * backend keeps the capture calls, so the two lists together show that each picture belongs to its
 * own level.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class ScreenshotMakerTests
{
    [Fact]
    public void A_range_past_the_balance_is_clamped_with_a_warning_and_each_level_is_pictured_from_its_start()
    {
        using var services = new ServicesFixture();
        var scenes = new List<string>();
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => scenes.Add("Menu"));
        SceneManager.Register((int)ProjectScenes.Game, "Game", _ => scenes.Add("Game " + ProjectController.UserProfileManager.UserSettings.CurrentLevelOrder));
        var backend = new RecordingRenderBackend();
        services.Host.Host.AddSystem(new RenderPipeline(backend));
        // Level data is put in beforehand so that the null check at the end proves it was dropped.
        ProjectController.UserProfileManager.LevelSettings.LevelData = new GlassSort.Game.Gameplay.Data.LevelData();

        // The last order in the balance is 499, so asking for 497 to 503 gives the pair (497, 499)
        // and three pictures.
        var taken = ScreenshotMaker.MakeGameScreenshots(497, 503);
        // Three levels at one settle time each leave a fourth for the return to the menu.
        services.StepSeconds(4f * ScreenshotMaker.SettleSeconds);

        Assert.Equal((497, 499), taken);
        Assert.Contains(services.Logged, message => message.Type == LogType.Warning && message.Text.Contains("taking 497 to 499", StringComparison.Ordinal));
        Assert.Equal(["Game 497", "Game 498", "Game 499", "Menu"], scenes);
        Assert.Equal(new[] { 497, 498, 499 }.Select(ScreenshotMaker.PicturePath), backend.OfKind(RenderCallKind.CaptureFrame).Select(call => call.Path));
        Assert.Null(ProjectController.UserProfileManager.LevelSettings.LevelData);
        var page = File.ReadAllText(ScreenshotMaker.ReviewPagePath);
        // The caption's id is one above the order, hence 499 beside 500.
        Assert.Contains("<img src=\"499.png\"><figcaption>order 499, id 500</figcaption>", page, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_project_controller_nothing_is_pictured()
    {
        using var services = new ServicesFixture(startServices: false);

        Assert.Null(ScreenshotMaker.MakeGameScreenshots(0, 3));
    }
}
