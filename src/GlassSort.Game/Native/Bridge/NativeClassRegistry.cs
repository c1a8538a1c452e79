using System.Collections.Concurrent;

namespace GlassSort.Game.Native.Bridge;

/// <summary>A device made of registered plugin classes; classes may be added while the game runs.</summary>
public sealed class NativeClassRegistry : INativeDevice
{
    private readonly ConcurrentDictionary<string, INativePluginClass> _classes = new(StringComparer.Ordinal);

    public IEnumerable<string> ClassNames => _classes.Keys;

    /// <summary>Registers a class under its name, replacing an earlier one of the same name.</summary>
    public void Register(INativePluginClass pluginClass)
    {
        ArgumentNullException.ThrowIfNull(pluginClass);
        ArgumentException.ThrowIfNullOrEmpty(pluginClass.ClassName);
        _classes[pluginClass.ClassName] = pluginClass;
    }

    public INativePluginClass? FindClass(string className) => _classes.GetValueOrDefault(className);
}
