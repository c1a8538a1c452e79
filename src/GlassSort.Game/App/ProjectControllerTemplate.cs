using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Native.Crash;

namespace GlassSort.Game.App;

/// <summary>The project controller's object as authored: the shipped languages and the run's settings.</summary>
public static class ProjectControllerTemplate
{
    public const string Name = "ProjectController";

    /// <summary>Frames per second a project controller asks for unless its host says otherwise.</summary>
    public const int DefaultTargetFrameRate = 40;

    /// <summary>
    /// Frames per second the template asks for; a window host may set its display's rate before
    /// the first scene starts. Default value: 40.
    /// </summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    private static Template? _default;
    private static LocalizationRichFiles? _languages;

    /// <summary>The template over the read-only data folder's languages and fonts.</summary>
    public static Template Default => _default ??= new Template(Build);

    /// <summary>The shipped language files with their fonts, loaded once per process; the consent pages read them before the project controller exists.</summary>
    public static LocalizationRichFiles Languages => _languages ??= GameLanguages.Create(Resources.DataRoot, new LanguageFontSets(Resources.DataRoot));

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        // First, so an exception logged while the services start already reaches the crash log.
        root.AddComponent<KipoCrashlytics>();
        root.AddComponent<ProjectController>().Configure(
            Languages,
            TargetFrameRate,
            enableMultiTouch: false,
            moduleVersion: Application.Version);
        return root;
    }
}
