/*
 * Thrown when an added listener's callback type differs from its event's current one.
 */
namespace GlassSort.Game.Gameplay.Events;

public sealed class ListenerException : Exception
{
    public ListenerException(string message)
        : base(message)
    {
    }
}
