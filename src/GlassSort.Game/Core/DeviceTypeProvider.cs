namespace GlassSort.Game.Core;

/// <summary>Answers the windows manager's device question from the screen classification.</summary>
public sealed class DeviceTypeProvider : IDeviceTypeProvider
{
    public bool IsTablet() => ScreenUtils.IsTablet;
}
