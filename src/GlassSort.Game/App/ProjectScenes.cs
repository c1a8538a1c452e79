namespace GlassSort.Game.App;

/// <summary>The game's scenes; each value is the scene's build index.</summary>
public enum ProjectScenes
{
    Gdpr = 0,
    Bootstrap = 1,
    Menu = 2,
    Game = 3,
    Tutorial = 4,
}
