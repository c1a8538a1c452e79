namespace GlassSort.Engine.UI;

/// <summary>An event of a control with a value (a toggle's state, an input field's text); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void AddPersistentListener(Action<T> listener) => _listeners.AddPersistent(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.RemoveRuntime();

    public void Invoke(T value) => _listeners.Invoke(value, static (listener, argument) => listener(argument));
}
