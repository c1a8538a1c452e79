using GlassSort.Engine.Diagnostics;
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

    public static T SceneInstance
    {
        get
        {
            if (_sceneInstance is { IsAlive: true } stored)
            {
                return stored;
            }

            Log.Warning($"You are trying to access a single scene singleton instance [{typeof(T)}] before it's Awake method. Be careful");
            _sceneInstance = FindObjectOfType<T>();
            if (_sceneInstance is not { IsAlive: true })
            {
                Log.Warning($"The single scene singleton instance [{typeof(T)}] doesn't exist in the scene. We will create a new one. You should know what you are doing");
                _sceneInstance = new GameObject(typeof(T).FullName!).AddComponent<T>();
            }

            return _sceneInstance;
        }
    }

    /// <summary>Keeps the first copy of the scene; an override must call the base first.</summary>
    protected override void Awake()
    {
        if (_sceneInstance is { IsAlive: true } && _sceneInstance != this)
        {
            Log.Warning($"The single scene singleton [{typeof(T)}] already exists. We will destroy a new one");
            Destroy(GameObject);
            return;
        }

        _sceneInstance = (T)this;
    }
}
