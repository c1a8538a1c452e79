using GlassSort.Game.Core;
using GlassSort.Game.Native.App;

namespace GlassSort.Game.App;

/// <summary>The one app controller of the run, shared by the consent scene and the project controller.</summary>
public sealed class KipoAppControllerSingleton : KipoAppController
{
    public static KipoAppControllerSingleton Instance => GameSession.Current.AppController ??= new KipoAppControllerSingleton();
}
