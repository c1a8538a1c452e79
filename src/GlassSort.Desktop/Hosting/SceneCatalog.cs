using GlassSort.Desktop.Device;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Sandbox.Board;
using GlassSort.Game.Sandbox.Gallery;
using GlassSort.Game.Sandbox.Languages;
using GlassSort.Game.Sandbox.Showcase;
using GlassSort.Game.Scenes.Bootstrap;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Scenes.Gdpr;
using GlassSort.Game.Scenes.Menu;
using GlassSort.Game.Scenes.Tutorial;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// The scenes the program can start in, by build index. The game's own scenes keep the build
/// indices of their scene list; the developer scenes come after them.
/// </summary>
internal static class SceneCatalog
{
    /// <summary>A launch starts where a phone's does: consent, then the splash, then the menu.</summary>
    public const string DefaultScene = GdprScene.Name;

    public static IReadOnlyList<string> Names { get; } =
    [
        GdprScene.Name, BootstrapScene.Name, MenuScene.Name, GameScene.Name, TutorialScene.Name,
        ShowcaseScene.Name, CrowdScene.Name, BoardScene.Name, GalleryScene.Name, LanguagesScene.Name, RateDialogScene.Name, GeneratorScene.Name,
    ];

    /// <summary>False for the sandboxes that play a board alone: they keep no records, so their runs never open the preference file.</summary>
    public static bool KeepsRecords(string scene) => scene is not (ShowcaseScene.Name or CrowdScene.Name or BoardScene.Name or GalleryScene.Name);

    public static void RegisterAll()
    {
        GdprScene.Register();
        BootstrapScene.Register();
        MenuScene.Register();
        GameScene.Register();
        TutorialScene.Register();
        SceneManager.Register(10, ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(11, CrowdScene.Name, CrowdScene.Build);
        BoardScene.Register(12);
        SceneManager.Register(13, GalleryScene.Name, GalleryScene.Build);
        LanguagesScene.Register(14);
        RateDialogScene.Register(15);
        GeneratorScene.Register(16);
    }
}
