using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Scenes.Flow;

/// <summary>
/// What the scenes of the start road share: a camera that clears to the board's colour, the
/// canvas with the scene's windows manager and back key, and the scene controller bound to both.
/// </summary>
public static class FlowSceneParts
{
    private static readonly Color ClearColor = new(0.13f, 0.12f, 0.30f, 1f);

    public static Camera AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = ClearColor;
        return camera;
    }

    /// <summary>The scene's window canvas over the whole screen, its manager holding <paramref name="windows"/>' templates for phone and tablet.</summary>
    public static WindowsManager AddWindows(params UiTemplate[] windows)
    {
        var canvas = UiFactory.Canvas("Windows", screenMatchMode: ScreenMatchMode.Expand).GameObject;
        canvas.AddComponent<DefaultBackButtonListener>();
        var manager = canvas.AddComponent<WindowsManager>();
        var settings = new UiSceneSettings();
        settings.Phone.Windows.AddRange(windows);
        manager.Settings = settings;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        return manager;
    }

    /// <summary>Adds the scene's controller, bound to the project controller's template and the scene's windows.</summary>
    public static T AddController<T>(WindowsManager windows, Template? projectControllerPrefab = null)
        where T : BaseSceneController, new()
    {
        var controller = new GameObject(typeof(T).Name).AddComponent<T>();
        controller.Bind(projectControllerPrefab ?? ProjectControllerTemplate.Default, windows, windows.Settings!);
        return controller;
    }
}
