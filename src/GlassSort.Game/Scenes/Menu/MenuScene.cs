using GlassSort.Engine.Physics;
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Flow;
using GlassSort.Game.Screens.MainMenu;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Scenes.Menu;

/// <summary>The main menu scene. Opened first in a run, its controller starts the services and waits for them.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Register() => SceneManager.Register((int)ProjectScenes.Menu, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        // The game the menu leads to finds its physics world made.
        Physics.PrepareWorld();
        FlowSceneParts.AddCamera();
        var windows = FlowSceneParts.AddWindows();
        MenuScreens.AddTemplates(windows.Settings!);
        FlowSceneParts.AddController<MenuSceneController>(windows).BindFirstWindow(OpenFirstWindow);
    }

    // The menu's first window, as a full window without transition.
    private static void OpenFirstWindow(IWindowsManager windows) => windows.Open<MainMenuWindowController>(isPopup: false);
}
