using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App.Singletons;

/// <summary>
/// A component with one instance for the whole run, found or made on first use and kept across
/// scene loads. A second copy destroys its own object when it wakes. Main thread only.
/// </summary>
/// <typeparam name="T">The concrete component.</typeparam>
public abstract class ComponentSingleton<T> : Behaviour
    where T : ComponentSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => SingletonLookup.Resolve(
        ref _instance,
        "You are trying to access a singleton instance [{0}] before it's Awake method. Be careful",
        "The singleton instance [{0}] doesn't exist in the scene. We will create a new one. You should know what you are doing",
        surviveSceneLoads: true);

    /// <summary>Keeps the first copy; an override must call the base first.</summary>
    protected override void Awake() =>
        SingletonLookup.Claim(ref _instance, (T)this, "The singleton instance [{0}] already exists. We will destroy a new one", surviveSceneLoads: true);
}
