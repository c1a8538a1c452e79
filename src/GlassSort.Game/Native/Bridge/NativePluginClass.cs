namespace GlassSort.Game.Native.Bridge;

/// <summary>
/// Base of a device class written in C#: its static methods are defined by name in the
/// constructor; an unknown name throws like a missing Java method.
/// </summary>
public abstract class NativePluginClass : INativePluginClass
{
    private readonly Dictionary<string, Func<NativeCall, object?>> _methods = new(StringComparer.Ordinal);

    protected NativePluginClass(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public object? CallStatic(string method, IReadOnlyList<object?> arguments)
    {
        if (!_methods.TryGetValue(method, out var body))
        {
            throw new NativeException($"java.lang.NoSuchMethodError: no static method \"{method}\" in class {ClassName}");
        }

        return body(new NativeCall(ClassName, method, arguments));
    }

    protected void Define(string method, Func<NativeCall, object?> body) => _methods.Add(method, body);

    protected void Define(string method, Action<NativeCall> body) => _methods.Add(method, call =>
    {
        body(call);
        return null;
    });
}
