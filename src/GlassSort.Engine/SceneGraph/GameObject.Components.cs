namespace GlassSort.Engine.SceneGraph;

public sealed partial class GameObject
{
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Adds a component. On an active object its Awake and OnEnable run before this returns
    /// (after the builder finishes when called inside a scene or template builder).
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the destroyed object \"{Name}\".");
        }

        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException($"\"{Name}\" already has a Transform; create the object with GameObject.CreateWith<{typeof(T).Name}>.");
        }

        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviour.Hooks = HookDetector.For(typeof(T));
            EngineWorld.Activate(behaviour);
        }

        return component;
    }

    /// <summary>The first live component that is a <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return [.. found];
    }

    /// <summary>This object's component or the first found depth-first below it; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>This object's component or the nearest ancestor's; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var go = transform.GameObject;
            if ((includeInactive || go.ActiveInHierarchy) && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectOwn(found);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }

    private void CollectOwn<T>(List<T> found)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component.IsAlive && component is T match)
            {
                found.Add(match);
            }
        }
    }
}
