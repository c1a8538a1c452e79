using GlassSort.Game.App;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Scenes.Menu;
using GlassSort.Game.Scenes.Tutorial;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class OpenedScreenTests
{
    [Fact]
    public void Each_scene_tells_the_device_utilities_the_screen_it_opens_and_does_without_them()
    {
        using var services = new ServicesFixture();
        MenuScene.Register();
        TutorialScene.Register();

        // Without device utilities the menu still opens.
        SceneHelper.LoadScene(ProjectScenes.Menu);
        services.StepUntil(() => BaseSceneController.ActualSceneController is MenuSceneController { IsAlive: true }, "the menu should start");

        var utils = new KipoUtils();
        utils.Initialize(isLogEnabled: false);
        ProjectController.KipoUtils = utils;
        SceneHelper.LoadScene(ProjectScenes.Tutorial);
        services.StepUntil(() => services.Device.CallsTo("SetAppScreen").Any(), "the tutorial should report its screen");

        var reported = services.Device.CallsTo("SetAppScreen").Single();
        Assert.Equal((AndroidPluginClasses.Ads, Constants.Screens.Tutorial), (reported.ClassName, (string)reported.Arguments[0]!));
    }
}
