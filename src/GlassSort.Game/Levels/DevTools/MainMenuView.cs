using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>The level designer's small menu: the game, or the level-design scene afresh.</summary>
public sealed class MainMenuView : Behaviour
{
    public void OnPlayButtonClicked() => SceneHelper.LoadScene(ProjectScenes.Game);

    public void OnGeneratorButtonClicked() => SceneManager.LoadScene(GeneratorScene.Name);
}
