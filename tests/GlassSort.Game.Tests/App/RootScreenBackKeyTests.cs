using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Menu;
using GlassSort.Game.Scenes.Tutorial;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class RootScreenBackKeyTests
{
    [Theory]
    // The menu is the root screen: back sends the game away, it never closes onto an empty screen.
    [InlineData(ProjectScenes.Menu, "[ApplicationUtils] Nothing to move to the background")]
    // The tutorial is left only through its skip button.
    [InlineData(ProjectScenes.Tutorial, null)]
    public void The_back_key_keeps_the_first_window_of_the_scene(ProjectScenes scene, string? logged)
    {
        using var services = new ServicesFixture();
        MenuScene.Register();
        TutorialScene.Register();

        SceneHelper.LoadScene(scene);
        services.StepUntil(() => Top() is { IsShown: true }, "the first window should open");
        var first = Top()!;
        EngineObject.FindObjectOfType<DefaultBackButtonListener>()!.BackClick!();
        services.Step(30);

        Assert.Same(first, Top());
        Assert.True(first.IsSubscribed, "the first window should still take input");
        if (logged is not null)
        {
            Assert.Contains(services.Logged, m => m.Text.StartsWith(logged, StringComparison.Ordinal));
        }
    }

    // The controller of a scene that went stays named until the next one starts; it counts as none.
    private static IWindowController? Top() =>
        BaseSceneController.ActualSceneController is { IsAlive: true } actual ? (actual.GetUiManager() as WindowsManager)?.GetTop() : null;
}
