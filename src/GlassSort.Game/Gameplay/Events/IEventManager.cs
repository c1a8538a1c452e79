using System.Collections;

namespace GlassSort.Game.Gameplay.Events;

/// <summary>
/// A channel of events keyed by the values of an enumeration. Each event admits one callback
/// shape; adding or broadcasting another shape throws.
/// </summary>
/// <remarks>Main thread only. Callbacks run inside the broadcaster's call, in the order they were added.</remarks>
public interface IEventManager<TEventType>
{
    bool SaveAllEvents { get; set; }

    bool HasPersistentEvents { get; }

    void AddListener(TEventType eventName, Action handler);

    void AddListener<T1>(TEventType eventName, Action<T1> handler);

    void AddListener<T1, T2>(TEventType eventName, Action<T1, T2> handler);

    void AddListener<T1, T2, T3>(TEventType eventName, Action<T1, T2, T3> handler);

    void AddListener<T1, T2, T3, T4>(TEventType eventName, Action<T1, T2, T3, T4> handler);

    void RemoveListener(TEventType eventName, Action handler);

    void RemoveListener<T1>(TEventType eventName, Action<T1> handler);

    void RemoveListener<T1, T2>(TEventType eventName, Action<T1, T2> handler);

    void RemoveListener<T1, T2, T3>(TEventType eventName, Action<T1, T2, T3> handler);

    void RemoveListener<T1, T2, T3, T4>(TEventType eventName, Action<T1, T2, T3, T4> handler);

    /// <summary>True when the event holds callbacks of the handler's shape (not necessarily this handler).</summary>
    bool HasListener(TEventType eventName, Action handler);

    bool HasListener<T1>(TEventType eventName, Action<T1> handler);

    bool HasListener<T1, T2>(TEventType eventName, Action<T1, T2> handler);

    bool HasListener<T1, T2, T3>(TEventType eventName, Action<T1, T2, T3> handler);

    void Broadcast(TEventType eventName);

    void Broadcast<T1>(TEventType eventName, T1 arg1);

    void Broadcast<T1, T2>(TEventType eventName, T1 arg1, T2 arg2);

    void Broadcast<T1, T2, T3>(TEventType eventName, T1 arg1, T2 arg2, T3 arg3);

    void Broadcast<T1, T2, T3, T4>(TEventType eventName, T1 arg1, T2 arg2, T3 arg3, T4 arg4);

    /// <summary>
    /// A frame routine that yields each wait in turn and then calls the callbacks that were
    /// registered when it took its first step. Pass the waits as an <c>object[]</c>.
    /// </summary>
    IEnumerator Broadcast(TEventType eventName, object[] delayInstrunctions);

    IEnumerator Broadcast<T1>(TEventType eventName, T1 arg1, object[] delayInstrunctions);

    IEnumerator Broadcast<T1, T2>(TEventType eventName, T1 arg1, T2 arg2, object[] delayInstrunctions);

    IEnumerator Broadcast<T1, T2, T3>(TEventType eventName, T1 arg1, T2 arg2, T3 arg3, object[] delayInstrunctions);
}
