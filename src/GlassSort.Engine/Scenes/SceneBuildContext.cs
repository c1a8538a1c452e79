namespace GlassSort.Engine.Scenes;

/// <summary>What a scene builder is told: the scene being built and how it is loaded.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(Scene scene, LoadSceneMode mode)
    {
        Scene = scene;
        Mode = mode;
    }

    public Scene Scene { get; }

    public LoadSceneMode Mode { get; }
}
