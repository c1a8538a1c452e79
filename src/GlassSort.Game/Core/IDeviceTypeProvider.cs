namespace GlassSort.Game.Core;

/// <summary>The device question the windows manager asks when it chooses a window variant.</summary>
public interface IDeviceTypeProvider
{
    bool IsTablet();
}
