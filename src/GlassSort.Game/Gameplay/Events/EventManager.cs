/*
 * Holds the listeners of an event channel in an array of combined delegates, indexed by the
 * numeric value of the event. The public overloads differ only in the callback's argument count
 * and pass the handler on as a plain Delegate to Add, Remove or Has. The first handler added to an
 * empty slot fixes its callback type, and Add rejects another type while the slot is filled. The
 * broadcasts read the same array and compare types equally strictly.
 */
using System.Runtime.CompilerServices;

namespace GlassSort.Game.Gameplay.Events;

/// <summary>
/// Callbacks per value of an enumeration whose values run from 0 to its name count - 1; the
/// value is the slot index. Each slot holds one combined delegate of a single callback type.
/// </summary>
public sealed partial class EventManager<TEventType> : IEventManager<TEventType>, IDisposable
{
    private readonly int _numOfEventsOfThisType;
    /// <summary>
    /// Replaced as a whole by Dispose, so the channel stays usable afterwards with empty slots.
    /// </summary>
    private Delegate?[] _eventHandlers;

    public EventManager()
    {
        // The type parameter has no enum constraint, so the check happens at run time. Reached
        // through EventHolder's static field, the exception arrives wrapped in a
        // TypeInitializationException.
        if (!typeof(TEventType).IsEnum)
        {
            throw new InvalidGenericTypeException("TEventType for generic class 'Event Manager' must be an enum!");
        }

        // Three names give slots 0, 1 and 2; a value of 3 would have no slot.
        _numOfEventsOfThisType = Enum.GetNames(typeof(TEventType)).Length;
        _eventHandlers = new Delegate?[_numOfEventsOfThisType];
    }

    public bool SaveAllEvents { get; set; }

    public bool HasPersistentEvents { get; }

    public void AddListener(TEventType eventName, Action handler) => Add(eventName, handler);

    public void AddListener<T1>(TEventType eventName, Action<T1> handler) => Add(eventName, handler);

    public void AddListener<T1, T2>(TEventType eventName, Action<T1, T2> handler) => Add(eventName, handler);

    public void AddListener<T1, T2, T3>(TEventType eventName, Action<T1, T2, T3> handler) => Add(eventName, handler);

    public void AddListener<T1, T2, T3, T4>(TEventType eventName, Action<T1, T2, T3, T4> handler) => Add(eventName, handler);

    public void RemoveListener(TEventType eventName, Action handler) => Remove(eventName, handler);

    public void RemoveListener<T1>(TEventType eventName, Action<T1> handler) => Remove(eventName, handler);

    public void RemoveListener<T1, T2>(TEventType eventName, Action<T1, T2> handler) => Remove(eventName, handler);

    public void RemoveListener<T1, T2, T3>(TEventType eventName, Action<T1, T2, T3> handler) => Remove(eventName, handler);

    public void RemoveListener<T1, T2, T3, T4>(TEventType eventName, Action<T1, T2, T3, T4> handler) => Remove(eventName, handler);

    public bool HasListener(TEventType eventName, Action handler) => Has(eventName, handler);

    public bool HasListener<T1>(TEventType eventName, Action<T1> handler) => Has(eventName, handler);

    public bool HasListener<T1, T2>(TEventType eventName, Action<T1, T2> handler) => Has(eventName, handler);

    public bool HasListener<T1, T2, T3>(TEventType eventName, Action<T1, T2, T3> handler) => Has(eventName, handler);

    public bool HasListener<T1, T2, T3, T4>(TEventType eventName, Action<T1, T2, T3, T4> handler) => Has(eventName, handler);

    /// <summary>Drops every listener.</summary>
    public void Dispose() => _eventHandlers = new Delegate?[_numOfEventsOfThisType];

    private void Add(TEventType eventName, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var slot = ConvertEnumToInt(eventName);
        var current = _eventHandlers[slot];
        if (current is not null && current.GetType() != handler.GetType())
        {
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {eventName}. "
                + $"Current listeners have type {CallbackTypeName(current.GetType())} and listener being added has type {CallbackTypeName(handler.GetType())}");
        }

        // Combine builds a new delegate, so a broadcast already running keeps its old list. A
        // handler added twice is called twice.
        _eventHandlers[slot] = Delegate.Combine(current, handler);
    }

    private void Remove(TEventType eventName, Delegate handler)
    {
        var slot = ConvertEnumToInt(eventName);
        var current = _eventHandlers[slot];
        // A null handler, an empty slot or another callback type is ignored, whereas Add throws.
        if (current is not null && handler is not null && current.GetType() == handler.GetType())
        {
            // Takes out only the last matching occurrence. The result is null once no callback is
            // left, which frees the slot for another callback type.
            _eventHandlers[slot] = Delegate.Remove(current, handler);
        }
    }

    /// <summary>
    /// An empty slot or a null handler gives false.
    /// </summary>
    private bool Has(TEventType eventName, Delegate handler) =>
        _eventHandlers[ConvertEnumToInt(eventName)] is { } current && current.GetType() == handler?.GetType();

    /// <summary>
    /// Reads the enum's bits as an integer of the same size, which avoids boxing. The result is not
    /// range-checked here: -1, for instance, makes the caller's array access throw
    /// IndexOutOfRangeException.
    /// </summary>
    private static int ConvertEnumToInt(TEventType value) => Unsafe.SizeOf<TEventType>() switch
    {
        1 => Unsafe.As<TEventType, byte>(ref value),
        2 => Unsafe.As<TEventType, short>(ref value),
        4 => Unsafe.As<TEventType, int>(ref value),
        _ => (int)Unsafe.As<TEventType, long>(ref value),
    };

    // "Action<SortZone, SortZone, SortElement>" rather than the runtime's "Action`3".
    private static string CallbackTypeName(Type type)
    {
        if (!type.IsGenericType)
        {
            return type.Name;
        }

        // Cuts the arity suffix, then names the arguments recursively: Action`2 over int and List
        // of string gives "Action<Int32, List<String>>".
        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(CallbackTypeName))}>";
    }
}
