/*
 * Checks that opening the menu and then the tutorial reports each screen to the device, in that
 * order. The fixture's device records the calls, and the test waits on that record before moving
 * on.
 */
using GlassSort.Game.App;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Scenes.Menu;
using GlassSort.Game.Scenes.Tutorial;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class OpenedScreenTests
{
    [Fact]
    public void Each_scene_tells_the_device_utilities_the_screen_it_opens()
    {
        using var services = new ServicesFixture();
        MenuScene.Register();
        TutorialScene.Register();

        SceneHelper.LoadScene(ProjectScenes.Menu);
        services.StepUntil(() => services.Device.CallsTo("SetAppScreen").Any(), "the menu should report its screen");
        SceneHelper.LoadScene(ProjectScenes.Tutorial);
        // The count includes the menu's call, so 2 means one new report.
        services.StepUntil(() => services.Device.CallsTo("SetAppScreen").Count() == 2, "the tutorial should report its screen");

        var reported = services.Device.CallsTo("SetAppScreen").ToList();
        Assert.All(reported, call => Assert.Equal(AndroidPluginClasses.Ads, call.ClassName));
        // The first argument of a call carries the screen name.
        Assert.Equal([Constants.Screens.Main, Constants.Screens.Tutorial], reported.Select(call => (string)call.Arguments[0]!));
    }
}
