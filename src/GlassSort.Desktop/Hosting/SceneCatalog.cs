using GlassSort.Engine.Scenes;
using GlassSort.Game.Scenes.Board;
using GlassSort.Game.Scenes.Gallery;
using GlassSort.Game.Scenes.Languages;
using GlassSort.Game.Scenes.Showcase;

namespace GlassSort.Desktop.Hosting;

/// <summary>The scenes the program can start in, by build index.</summary>
internal static class SceneCatalog
{
    public const string DefaultScene = ShowcaseScene.Name;

    public static IReadOnlyList<string> Names { get; } = [ShowcaseScene.Name, CrowdScene.Name, BoardScene.Name, GalleryScene.Name, LanguagesScene.Name];

    public static void RegisterAll()
    {
        SceneManager.Register(0, ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.Register(1, CrowdScene.Name, CrowdScene.Build);
        BoardScene.Register(2);
        SceneManager.Register(3, GalleryScene.Name, GalleryScene.Build);
        LanguagesScene.Register(4);
    }
}
