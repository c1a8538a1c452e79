namespace GlassSort.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>The old scene's objects are destroyed, except those kept across loads.</summary>
    Single,

    /// <summary>The new scene's objects join the ones already there.</summary>
    Additive,
}
