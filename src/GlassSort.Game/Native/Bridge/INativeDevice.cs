namespace GlassSort.Game.Native.Bridge;

/// <summary>The device behind the bridge: the plugin classes it offers, found by class name.</summary>
public interface INativeDevice
{
    /// <summary>The class registered under <paramref name="className"/> (dotted form), or null.</summary>
    INativePluginClass? FindClass(string className);
}
