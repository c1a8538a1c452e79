/*
 * Thrown by the EventManager constructor when its type argument is no enum.
 */
namespace GlassSort.Game.Gameplay.Events;

public sealed class InvalidGenericTypeException : Exception
{
    public InvalidGenericTypeException(string message)
        : base(message)
    {
    }
}
