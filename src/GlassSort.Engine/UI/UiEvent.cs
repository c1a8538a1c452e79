namespace GlassSort.Engine.UI;

/// <summary>
/// An event of a control (a button's click). <see cref="RemoveAllListeners"/> removes what was
/// added at run time and keeps the persistent listeners the object was built with.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>A listener that is part of the object as built (a template's wiring); it survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(Action listener) => _listeners.AddPersistent(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.RemoveRuntime();

    public void Invoke() => _listeners.Invoke(0, static (listener, _) => listener());
}
