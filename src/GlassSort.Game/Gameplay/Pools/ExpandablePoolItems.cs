using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Gameplay.Pools;

/// <summary>
/// A pool that makes a new item whenever none is idle. Idle items wait deactivated and are handed
/// out first in, first out.
/// </summary>
public class ExpandablePoolItems<T> : IPool<T>
    where T : Component, IItemPool<T>
{
    private readonly Func<T> _itemCreator;
    private readonly Queue<T> _container = new();

    /// <param name="itemCreator">Makes one new item.</param>
    /// <param name="preCreation">How many items to make at once.</param>
    public ExpandablePoolItems(Func<T> itemCreator, int preCreation)
        : this(itemCreator) => PreCreate(preCreation);

    /// <summary>For pools that must set their own limits before the first items are made; call <see cref="PreCreate"/> then.</summary>
    protected ExpandablePoolItems(Func<T> itemCreator) => _itemCreator = itemCreator ?? throw new ArgumentNullException(nameof(itemCreator));

    public int Size => _container.Count;

    /// <summary>How many items this pool has made since it was made or reset.</summary>
    public int InitItem { get; private set; }

    public T? GetItem() => Take(null);

    public T? GetItem(Vector3 spawnPosition, Quaternion spawnRotation) => Take((spawnPosition, spawnRotation));

    public void PutBack(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.GameObject.SetActive(false);
        _container.Enqueue(item);
    }

    public void Reset()
    {
        _container.Clear();
        InitItem = 0;
    }

    /// <summary>Makes one idle item that belongs to this pool.</summary>
    protected virtual void Create()
    {
        var item = _itemCreator() ?? throw new InvalidOperationException("The pool's item creator returned no item.");
        item.ExpandablePool = this;
        item.GameObject.SetActive(false);
        _container.Enqueue(item);
        InitItem++;
    }

    protected void PreCreate(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Create();
        }
    }

    private T? Take((Vector3 Position, Quaternion Rotation)? spawn)
    {
        if (_container.Count == 0)
        {
            Create();
        }

        if (!_container.TryDequeue(out var item))
        {
            return null;
        }

        if (spawn is { } place)
        {
            item.Transform.Position = place.Position;
            item.Transform.Rotation = place.Rotation;
        }

        item.GameObject.SetActive(true);
        return item;
    }
}
