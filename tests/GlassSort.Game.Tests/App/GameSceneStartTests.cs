/*
 * Checks that the game scene can be the first one opened, with no services running. Loading it
 * must start the services, wait for them, and only then build the board.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Scenes.Game;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class GameSceneStartTests
{
    [Fact]
    public void The_game_scene_opened_first_starts_the_services_and_then_builds_its_board()
    {
        using var services = new ServicesFixture(startServices: false);
        GameScene.Register();

        SceneManager.LoadScene(GameScene.Name);
        services.Step();
        // One frame after loading, the board must still be waiting for the services.
        Assert.Null(EngineObject.FindObjectOfType<GameplayInstaller>());
        services.StepUntil(() => EngineObject.FindObjectOfType<GameplayInstaller>() is { } installer && installer.GameplayController.Zones.Count > 0, "the board should be built once the services are ready");

        // Two more frames give a second project controller time to appear before they are counted.
        services.Step(2);

        Assert.True(ProjectController.IsInit, "the scene should have started the services");
        Assert.Single(EngineObject.FindObjectsOfType<ProjectController>());
        Assert.Same(EngineObject.FindObjectOfType<GameSceneController>(), BaseSceneController.ActualSceneController);
    }
}
