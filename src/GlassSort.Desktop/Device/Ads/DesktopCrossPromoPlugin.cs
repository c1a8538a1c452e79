using GlassSort.Game.Native.Bridge;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>The cross-promotion class of the desktop: a card of our other games, shown by the simulated network.</summary>
internal sealed class DesktopCrossPromoPlugin : NativePluginClass
{
    public DesktopCrossPromoPlugin(SimulatedAdNetwork network)
        : base(AndroidPluginClasses.CrossPromo)
    {
        ArgumentNullException.ThrowIfNull(network);
        Define("CrossPromoInit", call => network.InitCrossPromo(call.Text(0)));
        Define("CrossPromoShow", _ => network.ShowCrossPromo());
    }
}
