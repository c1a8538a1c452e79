namespace GlassSort.Game.Native.Bridge;

/// <summary>A java.lang.Exception made through the bridge and handed to a plugin.</summary>
public sealed class JavaThrowable
{
    public JavaThrowable(string? message) => Message = message;

    public string? Message { get; }

    /// <summary>Empty until setStackTrace is called, as for a throwable that was never thrown.</summary>
    public IReadOnlyList<JavaStackTraceElement> StackTrace { get; internal set; } = [];
}
