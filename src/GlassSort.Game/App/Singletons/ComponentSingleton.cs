using GlassSort.Engine.Diagnostics;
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

    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true } stored)
            {
                return stored;
            }

            Log.Warning($"You are trying to access a singleton instance [{typeof(T)}] before it's Awake method. Be careful");
            _instance = FindObjectOfType<T>();
            if (_instance is not { IsAlive: true })
            {
                Log.Warning($"The singleton instance [{typeof(T)}] doesn't exist in the scene. We will create a new one. You should know what you are doing");
                var holder = new GameObject(typeof(T).FullName!);
                _instance = holder.AddComponent<T>();
                DontDestroyOnLoad(holder);
            }

            return _instance;
        }
    }

    /// <summary>Keeps the first copy; an override must call the base first.</summary>
    protected override void Awake()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            Log.Warning($"The singleton instance [{typeof(T)}] already exists. We will destroy a new one");
            Destroy(GameObject);
            return;
        }

        _instance = (T)this;
        DontDestroyOnLoad(Transform.Root.GameObject);
    }
}
