using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Sandbox.Showcase;

namespace GlassSort.Game.Sandbox.Languages;

/// <summary>
/// A sample of the game's texts in the run's language: a how-to-play panel whose title, step,
/// paragraph and button come from the language files, drawn in the language's fonts, and for
/// right-to-left languages shaped, right-aligned and mirrored as the game's windows are.
/// </summary>
public static class LanguagesScene
{
    public const string Name = "Languages";

    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        ShowcaseScene.AddCamera(new System.Numerics.Vector3(0f, 0f, -12f));
        ShowcaseScene.AddBackground();
        new GameObject("Languages Controller").AddComponent<LanguagesSceneController>();
    }
}
