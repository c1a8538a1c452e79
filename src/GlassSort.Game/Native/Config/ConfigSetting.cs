namespace GlassSort.Game.Native.Config;

/// <summary>A configuration key with its local default, used whenever the service has no usable value.</summary>
public sealed record ConfigSetting<T>(string Name, T Default) : ConfigKey(Name, typeof(T))
{
    public T Read(IConfigController configController)
    {
        ArgumentNullException.ThrowIfNull(configController);
        return configController.GetConfigValue(Name, Default);
    }
}
