namespace GlassSort.Game.Native.Bridge;

/// <summary>
/// One class on the device side, reached by its class name. Static methods take texts,
/// integers, booleans or bridge objects (<see cref="JavaThrowable"/> and the like) and answer
/// with a boolean, a 32- or 64-bit integer, a text or nothing.
/// </summary>
public interface INativePluginClass
{
    /// <summary>Dotted class name, e.g. "com.tarvix.engine.EngineUtils".</summary>
    string ClassName { get; }

    /// <summary>Runs a static method. Throws <see cref="NativeException"/> for an unknown method.</summary>
    /// <remarks>May be called from any thread the caller uses (the crash path runs on the logging thread).</remarks>
    object? CallStatic(string method, IReadOnlyList<object?> arguments);
}
