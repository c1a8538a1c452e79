using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;

namespace GlassSort.Game.App;

/// <summary>The project controller's object as authored: the shipped languages and the run's settings.</summary>
public static class ProjectControllerTemplate
{
    public const string Name = "ProjectController";

    /// <summary>Frames per second the game asks the engine for.</summary>
    public const int TargetFrameRate = 60;

    private static Template? _default;
    private static LanguageFontSets? _fonts;

    /// <summary>The template over the read-only data folder's languages and fonts.</summary>
    public static Template Default => _default ??= new Template(Build);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        _fonts ??= new LanguageFontSets(Resources.DataRoot);
        root.AddComponent<ProjectController>().Configure(
            GameLanguages.Create(Resources.DataRoot, _fonts),
            TargetFrameRate,
            enableMultiTouch: false,
            moduleVersion: Application.Version);
        return root;
    }
}
