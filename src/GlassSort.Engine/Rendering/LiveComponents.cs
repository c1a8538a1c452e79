using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// The enabled behaviours of one kind (cameras, sprite renderers, touch areas), kept by their own
/// OnEnable and OnDisable. Adding and removing cost O(1) and iterating allocates nothing. Entries
/// left behind when a host reset the world without disabling them are dead and are dropped when met.
/// Main thread only.
/// </summary>
internal sealed class LiveComponents<T>
    where T : Behaviour, ILiveSlot
{
    private readonly List<T> _items = [];
    private int _version;

    public int Count
    {
        get
        {
            DropDead();
            return _items.Count;
        }
    }

    /// <summary>The live items; do not add or remove while reading it. A list, so iterating it allocates nothing.</summary>
    public List<T> Items
    {
        get
        {
            DropDead();
            return _items;
        }
    }

    /// <summary>Grows with every add and remove, dead entries dropped included, so a reader can tell the items are the same ones in the same order.</summary>
    public int Version
    {
        get
        {
            DropDead();
            return _version;
        }
    }

    public void Add(T item)
    {
        if (item.LiveSlot >= 0)
        {
            return;
        }

        item.LiveSlot = _items.Count;
        _items.Add(item);
        _version++;
    }

    public void Remove(T item)
    {
        var slot = item.LiveSlot;
        if (slot < 0 || slot >= _items.Count || _items[slot] != item)
        {
            return;
        }

        var last = _items[^1];
        _items[slot] = last;
        last.LiveSlot = slot;
        _items.RemoveAt(_items.Count - 1);
        item.LiveSlot = -1;
        _version++;
    }

    private void DropDead()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!_items[i].IsAlive)
            {
                Remove(_items[i]);
            }
        }
    }
}
