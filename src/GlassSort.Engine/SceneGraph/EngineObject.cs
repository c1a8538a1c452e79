using GlassSort.Engine.Timing;

namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// Base of everything that lives in a scene. Destruction is deferred to the end of the frame,
/// but a destroyed object counts as absent at once: <see cref="IsAlive"/> turns false, lookups
/// skip it and it receives no more per-frame calls.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool IsAlive { get; private protected set; } = true;

    /// <summary>Destroys the object at the end of this frame; a game object takes its children with it.</summary>
    public static void Destroy(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.IsAlive)
        {
            return;
        }

        obj.MarkDestroyed();
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject obj, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (delaySeconds <= 0f || float.IsNaN(delaySeconds))
        {
            Destroy(obj);
            return;
        }

        EngineWorld.DestroyLater(obj, Time.CurrentTimeAsDouble + delaySeconds);
    }

    /// <summary>Keeps a root object (and its children) alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.MarkSurvivesSceneLoads();
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in any scene, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineWorld.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type <typeparamref name="T"/> on an active object.</summary>
    public static T[] FindObjectsOfType<T>()
        where T : class => EngineWorld.FindAll<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Turns the object absent at once and queues its teardown for the end of the frame.</summary>
    private protected abstract void MarkDestroyed();
}
