namespace GlassSort.Game.Native.Bridge;

/// <summary>A stack frame as the device's crash service reads it (a java.lang.StackTraceElement).</summary>
public sealed record JavaStackTraceElement(string DeclaringClass, string MethodName, string FileName, int LineNumber);
