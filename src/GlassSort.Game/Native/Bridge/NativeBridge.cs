namespace GlassSort.Game.Native.Bridge;

/// <summary>
/// The game's side of the device bridge: class handles opened by class name for static calls,
/// and a JNI-style layer of local references for building device objects (strings,
/// exceptions, stack-trace elements, arrays) and calling methods on them.
/// </summary>
/// <remarks>
/// Outbound calls are made on the main thread, except the crash path, which runs on whatever
/// thread logged. The bridge keeps no table of its own: a handle or reference carries its state,
/// and the live counts are kept with interlocked updates.
/// </remarks>
public sealed partial class NativeBridge
{
    private static NativeBridge _current = new(new NativeClassRegistry());

    private int _openClasses;
    private int _liveReferences;

    public NativeBridge(INativeDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device = device;
    }

    /// <summary>The bridge every facade uses. Without an installed device no class exists.</summary>
    public static NativeBridge Current => Volatile.Read(ref _current);

    public INativeDevice Device { get; }

    /// <summary>Class handles opened and not yet released.</summary>
    public int OpenClassCount => Volatile.Read(ref _openClasses);

    /// <summary>Local references made and not yet deleted.</summary>
    public int LiveReferenceCount => Volatile.Read(ref _liveReferences);

    /// <summary>Makes a bridge over <paramref name="device"/> the current one and returns it.</summary>
    public static NativeBridge Install(INativeDevice device)
    {
        var bridge = new NativeBridge(device);
        Volatile.Write(ref _current, bridge);
        return bridge;
    }

    /// <summary>Opens a handle on a class by its dotted name; a missing class throws <see cref="NativeException"/>.</summary>
    public NativeClass OpenClass(string className)
    {
        var plugin = FindPlugin(className);
        Interlocked.Increment(ref _openClasses);
        return new NativeClass(this, plugin);
    }

    internal void OnClassReleased() => Interlocked.Decrement(ref _openClasses);

    private INativePluginClass FindPlugin(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        return Device.FindClass(DottedName(className))
            ?? throw new NativeException($"java.lang.ClassNotFoundException: {DottedName(className)}");
    }

    // JNI names classes with slashes, the Java-class wrapper with dots; the device knows the dotted form.
    private static string DottedName(string className) => className.Replace('/', '.');
}
