using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Scenes.Flow;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Scenes.Menu;

/// <summary>The main menu scene. Opened first in a run, its controller starts the services and waits for them.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Register() => SceneManager.Register((int)ProjectScenes.Menu, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        FlowSceneParts.AddCamera();
        var windows = FlowSceneParts.AddWindows(UiTemplate.Of<MenuPlayWindowView>(MenuPlayWindowView.Build));
        FlowSceneParts.AddController<MenuSceneController>(windows).BindFirstWindow(OpenFirstWindow);
    }

    // The menu's first window, as a full window without transition. It is the root screen: the
    // back key sends the game to the background instead of closing it onto an empty screen.
    private static void OpenFirstWindow(IWindowsManager windows)
    {
        windows.Open<MenuPlayWindowController>(isPopup: false);
        windows.OnEscape = ApplicationUtils.GoToBackground;
    }
}
