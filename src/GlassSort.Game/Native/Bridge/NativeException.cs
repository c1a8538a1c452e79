namespace GlassSort.Game.Native.Bridge;

/// <summary>
/// An error raised on the device side of the bridge (a missing class or method, a wrong
/// signature, or a failure inside a plugin). Callers let it pass, as they would a Java exception.
/// </summary>
public sealed class NativeException : Exception
{
    public NativeException()
    {
    }

    public NativeException(string message)
        : base(message)
    {
    }

    public NativeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
