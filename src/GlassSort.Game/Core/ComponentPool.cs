using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

/// <summary>
/// Idle instances of a template, reused last in, first out. Returning an instance that is
/// already idle does nothing. Main thread.
/// </summary>
public sealed class ComponentPool<T>
    where T : Component
{
    private readonly List<T> _pool = [];
    private readonly Template _objectPrefab;
    private readonly Transform? _parent;

    /// <param name="objectPrefab">The template of an instance; its root object carries the <typeparamref name="T"/>.</param>
    /// <param name="parent">Where new instances are made; may be null.</param>
    /// <param name="cacheInChildren">Takes every <typeparamref name="T"/> already below the parent (not the parent's own) into the pool, deactivated.</param>
    public ComponentPool(Template objectPrefab, Transform? parent, bool cacheInChildren)
    {
        ArgumentNullException.ThrowIfNull(objectPrefab);
        _objectPrefab = objectPrefab;
        _parent = parent;
        if (parent is null || !cacheInChildren)
        {
            return;
        }

        var found = PoolChildren.Below<T>(parent);
        for (var i = found.Count - 1; i >= 0; i--)
        {
            _pool.Add(found[i]);
            found[i].GameObject.SetActive(false);
        }
    }

    public int IdleCount => _pool.Count;

    public T GetObject(bool isActivate) => GetObject(null, isActivate);

    public T GetObject(string? name, bool isActivate)
    {
        if (_pool.Count == 0)
        {
            return PoolChildren.Create<T>(_objectPrefab, _parent, name, isActivate);
        }

        var obj = _pool[^1];
        _pool.RemoveAt(_pool.Count - 1);
        if (name is not null)
        {
            obj.GameObject.Name = name;
        }

        if (isActivate && !obj.GameObject.ActiveSelf)
        {
            obj.GameObject.SetActive(true);
        }

        return obj;
    }

    public void ReturnToPool(T? obj)
    {
        if (obj is null || _pool.Contains(obj))
        {
            return;
        }

        _pool.Add(obj);
        (obj as Behaviour ?? obj.GetComponent<Behaviour>())?.StopAllCoroutines();
        obj.GameObject.SetActive(false);
    }

    public void ReturnToPool(IEnumerable<T> objs)
    {
        ArgumentNullException.ThrowIfNull(objs);
        foreach (var obj in objs.ToList())
        {
            ReturnToPool(obj);
        }
    }
}
