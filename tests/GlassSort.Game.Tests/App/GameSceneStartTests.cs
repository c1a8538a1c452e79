using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Native;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class GameSceneStartTests
{
    [Fact]
    public void The_game_scene_opened_first_starts_the_services_and_then_builds_its_board()
    {
        using var storage = new StorageSandbox();
        RecordingDevice.Install();
        GlassSort.Engine.Platform.Application.Configure(storage.Folder);
        ProjectController.IsInit = false;
        using var host = new HeadlessHost();
        GameScene.Register();
        SceneManager.LoadScene(GameScene.Name);
        for (var i = 0; i < 600 && EngineObject.FindObjectOfType<GameplayInstaller>() is null; i++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(ProjectController.IsInit, string.Join("\n", storage.Logged.Select(l => l.Text)));
        Assert.NotNull(EngineObject.FindObjectOfType<GameplayInstaller>());
    }
}
