namespace GlassSort.Game.Gameplay.Events;

/// <summary>The one process-wide channel of an enumeration type, created on first use.</summary>
public static class EventHolder<T>
{
    private static readonly EventManager<T> DispatcherInstance = new();

    public static IEventManager<T> Dispatcher => DispatcherInstance;
}
