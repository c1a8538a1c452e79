using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Layout;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>
/// Sample windows on the window framework: a menu that swipes settings in from below and about
/// in from the right, a popup over the menu, the back key (Escape) and, when the window is
/// resized across its diagonal, the views made for the other orientation. Phone and tablet have
/// their own templates.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.13f, 0.12f, 0.30f, 1f);

        var windows = GameObject.CreateWith<RectTransform>("Windows");
        windows.AddComponent<Canvas>();
        var scaler = windows.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        windows.AddComponent<CanvasScalerUtil>();
        windows.AddComponent<GraphicRaycaster>();
        windows.AddComponent<DefaultBackButtonListener>();
        var manager = windows.AddComponent<WindowsManager>();
        manager.Settings = GalleryTemplates.Create();
        windows.AddComponent<GalleryStart>();

        // Its own event system keeps the scene whole wherever it is built; while enabled, it is the one that routes.
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }
}
