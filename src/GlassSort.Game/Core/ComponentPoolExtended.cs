using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

/// <summary>
/// A pool that also tracks the instances it handed out. Unlike <see cref="ComponentPool{T}"/>
/// it does not test for an instance returned twice. Main thread.
/// </summary>
public sealed class ComponentPoolExtended<T>
    where T : Component
{
    private readonly List<T> _pool = [];
    private readonly List<T> _active = [];
    private readonly Transform? _parent;

    /// <param name="dontDisable">Active cached children go to the active list and inactive ones to the pool, none deactivated.</param>
    public ComponentPoolExtended(Template objectPrefab, Transform? parent, bool cacheInChildren, bool dontDisable = false)
    {
        ArgumentNullException.ThrowIfNull(objectPrefab);
        ObjectPrefab = objectPrefab;
        _parent = parent;
        if (parent is null || !cacheInChildren)
        {
            return;
        }

        foreach (var child in PoolChildren.Below<T>(parent))
        {
            if (dontDisable && child.GameObject.ActiveSelf)
            {
                _active.Add(child);
            }
            else
            {
                _pool.Add(child);
                if (!dontDisable)
                {
                    child.GameObject.SetActive(false);
                }
            }
        }
    }

    public IReadOnlyList<T> Active => _active;

    public Template ObjectPrefab { get; }

    public int IdleCount => _pool.Count;

    public T GetObject(bool isActivate) => GetObject(null, isActivate);

    /// <summary>The last idle instance (its name unchanged), or a new one named <paramref name="name"/>.</summary>
    public T GetObject(string? name, bool isActivate)
    {
        T obj;
        if (_pool.Count > 0)
        {
            obj = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            if (isActivate && !obj.GameObject.ActiveSelf)
            {
                obj.GameObject.SetActive(true);
            }
        }
        else
        {
            obj = PoolChildren.Create<T>(ObjectPrefab, _parent, name, isActivate);
        }

        _active.Add(obj);
        return obj;
    }

    /// <summary>The active instance at <paramref name="index"/> when there is one, else a new <see cref="GetObject(bool)"/>.</summary>
    public T GetObject(bool isActive, int index) =>
        index >= 0 && index < _active.Count ? _active[index] : GetObject(isActive);

    public void ReturnToPool(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _pool.Add(obj);
        obj.GameObject.SetActive(false);
        _active.Remove(obj);
    }

    /// <summary>Returns the active instances from the last down to index <paramref name="restCount"/>, keeping the first ones.</summary>
    public void ReturnToPool(int restCount)
    {
        for (var i = _active.Count - 1; i >= Math.Max(restCount, 0); i--)
        {
            ReturnToPool(_active[i]);
        }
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
