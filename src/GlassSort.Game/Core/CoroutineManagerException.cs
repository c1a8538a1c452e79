/*
 * Raised by CoroutineManager.StartCor when Instance is null, that is while no game host runs;
 * StopCor does nothing then.
 */
namespace GlassSort.Game.Core;

public sealed class CoroutineManagerException : Exception
{
    public CoroutineManagerException()
    {
    }

    public CoroutineManagerException(string message)
        : base(message)
    {
    }

    public CoroutineManagerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
