using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App.Singletons;

/// <summary>
/// A component with one instance per scene, found or made on first use; it goes with its scene,
/// and the next scene's first use finds or makes its own. Main thread only.
/// </summary>
/// <typeparam name="T">The concrete component.</typeparam>
public abstract class SingleSceneComponentSingleton<T> : Behaviour
    where T : SingleSceneComponentSingleton<T>, new()
{
    private static T? _sceneInstance;

    public static T SceneInstance => SingletonLookup.Resolve(
        ref _sceneInstance,
        "You are trying to access a single scene singleton instance [{0}] before it's Awake method. Be careful",
        "The single scene singleton instance [{0}] doesn't exist in the scene. We will create a new one. You should know what you are doing",
        surviveSceneLoads: false);

    /// <summary>Keeps the first copy of the scene; an override must call the base first.</summary>
    protected override void Awake() =>
        SingletonLookup.Claim(ref _sceneInstance, (T)this, "The single scene singleton [{0}] already exists. We will destroy a new one", surviveSceneLoads: false);
}
