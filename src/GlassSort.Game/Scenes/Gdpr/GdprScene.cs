using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Native.App;
using GlassSort.Game.Scenes.Flow;
using GlassSort.Game.Screens.Splash;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Scenes.Gdpr;

/// <summary>
/// The first scene of a launch: the still launch picture, and the component that starts the app
/// controller and waits for consent, which the device asks for over it.
/// </summary>
public static class GdprScene
{
    public const string Name = "Gdpr";

    /// <summary>The device module version of this build; it chooses the app controller's newest variant.</summary>
    public const string DeviceModuleVersion = "3.11";

    public static void Register() => SceneManager.Register((int)ProjectScenes.Gdpr, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        FlowSceneParts.AddCamera();
        var canvas = UiFactory.Canvas("Launch", screenMatchMode: Engine.UI.ScreenMatchMode.Expand);
        // Nothing loads while the player reads the consent pages.
        SplashWindowView.Build(canvas, enableAnimation: false, loading: false).GetComponent<SplashWindowView>()!
            .ShowDirectly(LaunchLocalization.Ensure().IsArabic());
        new GameObject("GdprInit").AddComponent<GdprInit>().moduleVersion = DeviceModuleVersion;
    }
}
