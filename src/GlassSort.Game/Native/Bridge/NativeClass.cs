namespace GlassSort.Game.Native.Bridge;

/// <summary>
/// An open handle on a device class, for static calls by method name. Dispose releases it;
/// calls on a released handle throw <see cref="ObjectDisposedException"/>.
/// </summary>
public sealed class NativeClass : IDisposable
{
    private readonly INativePluginClass _plugin;

    internal NativeClass(NativeBridge bridge, INativePluginClass plugin)
    {
        Bridge = bridge;
        _plugin = plugin;
    }

    public NativeBridge Bridge { get; }

    public string ClassName => _plugin.ClassName;

    public bool IsReleased { get; private set; }

    /// <summary>Calls a static method that answers nothing. Arguments are texts, integers or booleans.</summary>
    public void CallStatic(string method, params object?[] arguments) => Invoke(method, arguments);

    /// <summary>Calls a static method with a typed answer: <see cref="bool"/>, <see cref="int"/>, <see cref="long"/> or <see cref="string"/>.</summary>
    public T CallStatic<T>(string method, params object?[] arguments) =>
        NativeValues.ToResult<T>(Invoke(method, arguments), ClassName, method);

    public void Dispose()
    {
        if (!IsReleased)
        {
            IsReleased = true;
            Bridge.OnClassReleased();
        }
    }

    private object? Invoke(string method, object?[] arguments)
    {
        ObjectDisposedException.ThrowIf(IsReleased, this);
        ArgumentException.ThrowIfNullOrEmpty(method);
        NativeValues.CheckArguments(arguments);
        return _plugin.CallStatic(method, arguments);
    }
}
