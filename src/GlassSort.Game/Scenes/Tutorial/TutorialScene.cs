/*
 * Registers the how-to-play scene and builds it on request: a camera, the windows, then the
 * controller that drives them. The windows come before the controller because it is created with
 * them.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Flow;
using GlassSort.Game.Screens.Tutorial;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Scenes.Tutorial;

/// <summary>The how-to-play scene, left only through its skip button.</summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    public static void Register() => SceneManager.Register((int)ProjectScenes.Tutorial, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        FlowSceneParts.AddCamera();
        // Both templates give the same view type, so the orientation is what tells the portrait
        // layout from the landscape one.
        var windows = FlowSceneParts.AddWindows(
            UiTemplate.Of<TutorialWindowView>(TutorialWindowView.BuildPortrait, KipoScreenOrientation.Portrait),
            UiTemplate.Of<TutorialWindowView>(TutorialWindowView.BuildLandscape, KipoScreenOrientation.Landscape));
        FlowSceneParts.AddController<TutorialSceneController>(windows);
    }
}
