/*
 * Ties a component to its game object and forwards name, transform and component lookups to it.
 * Attach must run first, since the forwarding members go through GameObject, which throws while no
 * owner is set. Destruction marks the component dead at once and leaves its removal to
 * EngineWorld's queue.
 */
namespace GlassSort.Engine.SceneGraph;

/// <summary>A part of a <see cref="GameObject"/>. Created only by <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object; create components with GameObject.AddComponent.");

    public Transform Transform => GameObject.Transform;

    /// <summary>A component shares its object's name.</summary>
    public override string Name
    {
        // Reading the name works before Attach and gives an empty string, while setting it then
        // throws.
        get => _gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Marks this component dead; the object keeps it until the end of the frame.</summary>
    internal void MarkDead() => IsAlive = false;

    private protected override void MarkDestroyed()
    {
        // Refused before IsAlive changes, so the Transform stays usable and nothing is queued.
        if (this is Transform)
        {
            Diagnostics.Log.Error($"Cannot destroy the Transform of \"{Name}\"; destroy its game object instead.");
            return;
        }

        // Once this is false, EngineObject.Destroy ignores further calls, which keeps the
        // component from being queued twice.
        IsAlive = false;
        EngineWorld.QueueDestroy(this);
    }
}
