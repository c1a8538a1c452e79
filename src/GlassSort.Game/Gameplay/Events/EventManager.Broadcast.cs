using System.Collections;

namespace GlassSort.Game.Gameplay.Events;

public sealed partial class EventManager<TEventType>
{
    public void Broadcast(TEventType eventName) => Listeners<Action>(eventName)?.Invoke();

    public void Broadcast<T1>(TEventType eventName, T1 arg1) => Listeners<Action<T1>>(eventName)?.Invoke(arg1);

    public void Broadcast<T1, T2>(TEventType eventName, T1 arg1, T2 arg2) =>
        Listeners<Action<T1, T2>>(eventName)?.Invoke(arg1, arg2);

    public void Broadcast<T1, T2, T3>(TEventType eventName, T1 arg1, T2 arg2, T3 arg3) =>
        Listeners<Action<T1, T2, T3>>(eventName)?.Invoke(arg1, arg2, arg3);

    public void Broadcast<T1, T2, T3, T4>(TEventType eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        Listeners<Action<T1, T2, T3, T4>>(eventName)?.Invoke(arg1, arg2, arg3, arg4);

    public IEnumerator Broadcast(TEventType eventName, object[] delayInstrunctions) =>
        DelayedBroadcast<Action>(eventName, delayInstrunctions, callbacks => callbacks());

    public IEnumerator Broadcast<T1>(TEventType eventName, T1 arg1, object[] delayInstrunctions) =>
        DelayedBroadcast<Action<T1>>(eventName, delayInstrunctions, callbacks => callbacks(arg1));

    public IEnumerator Broadcast<T1, T2>(TEventType eventName, T1 arg1, T2 arg2, object[] delayInstrunctions) =>
        DelayedBroadcast<Action<T1, T2>>(eventName, delayInstrunctions, callbacks => callbacks(arg1, arg2));

    public IEnumerator Broadcast<T1, T2, T3>(TEventType eventName, T1 arg1, T2 arg2, T3 arg3, object[] delayInstrunctions) =>
        DelayedBroadcast<Action<T1, T2, T3>>(eventName, delayInstrunctions, callbacks => callbacks(arg1, arg2, arg3));

    // The callbacks are captured at the routine's first step: listeners added during the waits are not called.
    private IEnumerator DelayedBroadcast<TCallback>(TEventType eventName, object[] delayInstrunctions, Action<TCallback> invoke)
        where TCallback : Delegate
    {
        var callbacks = Listeners<TCallback>(eventName);
        if (callbacks is null)
        {
            yield break;
        }

        foreach (var wait in delayInstrunctions ?? [])
        {
            yield return wait;
        }

        invoke(callbacks);
    }

    /// <summary>The callbacks of the event, none when it has no listener.</summary>
    /// <exception cref="BroadcastException">The listeners have another shape than this broadcast.</exception>
    private TCallback? Listeners<TCallback>(TEventType eventName)
        where TCallback : Delegate
    {
        // The exact type, as registration checks it: a listener of a wider delegate type would
        // pass a plain type test through delegate variance.
        var current = _eventHandlers[ConvertEnumToInt(eventName)];
        return current switch
        {
            null => null,
            TCallback callbacks when current.GetType() == typeof(TCallback) => callbacks,
            _ => throw new BroadcastException($"Broadcasting message for event \"{eventName}\" but listeners have a different signature than the broadcaster."),
        };
    }
}
