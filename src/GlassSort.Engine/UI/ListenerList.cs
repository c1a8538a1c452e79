using GlassSort.Engine.Diagnostics;

namespace GlassSort.Engine.UI;

/// <summary>
/// The listeners of a UI event: persistent ones (wired when the object is built) and ones added
/// at run time. Invoking goes over a snapshot, so listeners may add or remove listeners; one that
/// throws is logged and the rest still run.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _persistent = [];
    private readonly List<TDelegate> _runtime = [];
    private TDelegate[] _snapshot = [];
    private bool _changed;

    public int Count => _persistent.Count + _runtime.Count;

    public void AddPersistent(TDelegate listener) => Add(_persistent, listener);

    public void Add(TDelegate listener) => Add(_runtime, listener);

    public void Remove(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_runtime.Remove(listener) || _persistent.Remove(listener))
        {
            _changed = true;
        }
    }

    public void RemoveRuntime()
    {
        if (_runtime.Count > 0)
        {
            _runtime.Clear();
            _changed = true;
        }
    }

    public void Invoke<TArgument>(TArgument argument, Action<TDelegate, TArgument> call)
    {
        if (_changed)
        {
            _snapshot = [.. _persistent, .. _runtime];
            _changed = false;
        }

        foreach (var listener in _snapshot)
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Add(List<TDelegate> list, TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        list.Add(listener);
        _changed = true;
    }
}
