/*
 * Defines an exception that carries a caller's message and takes no inner exception.
 */
namespace GlassSort.Game.Gameplay.Events;

public sealed class BroadcastException : Exception
{
    public BroadcastException(string message)
        : base(message)
    {
    }
}
