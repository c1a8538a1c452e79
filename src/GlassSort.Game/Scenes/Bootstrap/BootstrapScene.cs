using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Flow;
using GlassSort.Game.Screens.Splash;

namespace GlassSort.Game.Scenes.Bootstrap;

/// <summary>
/// The splash while the services start, shown directly rather than through the windows manager;
/// its controller moves on to the menu.
/// </summary>
public static class BootstrapScene
{
    public const string Name = "Bootstrap";

    public static void Register() => SceneManager.Register((int)ProjectScenes.Bootstrap, Name, _ => Build(ProjectControllerTemplate.Default));

    /// <summary>Builds the scene's objects; <paramref name="projectControllerPrefab"/> makes the project controller when the run has none.</summary>
    internal static BootstrapSceneController Build(Template projectControllerPrefab)
    {
        FlowSceneParts.AddCamera();
        var windows = FlowSceneParts.AddWindows();
        var splash = SplashWindowView.Build(windows.Transform).GetComponent<SplashWindowView>()!;
        splash.GameObject.SetActive(false);
        var controller = FlowSceneParts.AddController<BootstrapSceneController>(windows, projectControllerPrefab);
        controller.BindSplash(splash);
        return controller;
    }
}
