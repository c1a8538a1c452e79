using GlassSort.Engine.Diagnostics;

namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// A flat list of the behaviours that override one per-frame hook, in registration order.
/// Removal during a pass leaves a hole that is closed after the pass; additions during a pass
/// run from the next pass on.
/// </summary>
internal sealed class BehaviourList<TSlot>
    where TSlot : struct, IBehaviourSlot
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private bool _running;

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour)
    {
        if (default(TSlot).Get(behaviour) >= 0)
        {
            return;
        }

        if (!_running && _holes > 0 && _count == _items.Length)
        {
            Compact();
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        default(TSlot).Set(behaviour, _count);
        _items[_count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = default(TSlot).Get(behaviour);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        default(TSlot).Set(behaviour, -1);
        _holes++;
    }

    /// <summary>Calls the hook on every listed behaviour that is still alive; exceptions are logged.</summary>
    public void Run()
    {
        _running = true;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _items[i];
            if (behaviour is null || !behaviour.IsAlive)
            {
                continue;
            }

            try
            {
                default(TSlot).Invoke(behaviour);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _running = false;
        if (_holes > 0)
        {
            Compact();
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] is { } behaviour)
            {
                default(TSlot).Set(behaviour, -1);
            }
        }

        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null)
            {
                continue;
            }

            _items[write] = behaviour;
            default(TSlot).Set(behaviour, write);
            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
