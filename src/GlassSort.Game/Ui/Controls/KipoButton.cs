using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Controls;

/// <summary>
/// The wrapper through which windows bind their callbacks to a button. Listeners added here are
/// run-time listeners: <see cref="UnsubscribeAll"/> removes them and leaves the ones the button's
/// template wired.
/// </summary>
public class KipoButton : Behaviour
{
    private readonly List<(Delegate OnClick, object? Value, Action Listener)> _valueListeners = [];
    private Button? _button;

    /// <summary>The button on the same object, looked up on first use.</summary>
    public Button Button => _button ??= GetComponent<Button>()
        ?? throw new InvalidOperationException($"The KipoButton on \"{Name}\" needs a Button on its object.");

    public virtual void Subscribe(Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Button.OnClick.AddListener(onClick);
    }

    public virtual void Subscribe<T>(Action<T> onClick, T value)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Action listener = () => onClick(value);
        _valueListeners.Add((onClick, value, listener));
        Button.OnClick.AddListener(listener);
    }

    /// <summary>Removes the listener added for this same <paramref name="onClick"/> and <paramref name="value"/>.</summary>
    public virtual void Unsubscribe<T>(Action<T> onClick, T value)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        var index = _valueListeners.FindIndex(l => l.OnClick.Equals(onClick) && Equals(l.Value, value));
        if (index < 0)
        {
            return;
        }

        Button.OnClick.RemoveListener(_valueListeners[index].Listener);
        _valueListeners.RemoveAt(index);
    }

    public virtual void Unsubscribe(Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Button.OnClick.RemoveListener(onClick);
    }

    public virtual void UnsubscribeAll()
    {
        Button.OnClick.RemoveAllListeners();
        _valueListeners.Clear();
    }
}
