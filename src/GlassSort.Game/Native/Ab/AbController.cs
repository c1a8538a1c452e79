using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Providers;

namespace GlassSort.Game.Native.Ab;

/// <summary>The game's A/B controller. The game declares no test of its own.</summary>
public sealed class AbController : KipoAbController
{
    public AbController(IDataProvider dataProvider, IConfigController configController, string moduleVersion, bool isLog)
        : base(dataProvider, configController, moduleVersion, isLog)
    {
    }
}
