using GlassSort.Game.Native.App;

namespace GlassSort.Game.App;

/// <summary>The one app controller of the process, shared by the consent scene and the project controller.</summary>
public sealed class KipoAppControllerSingleton : KipoAppController
{
    private static KipoAppControllerSingleton? _instance;

    public static KipoAppControllerSingleton Instance => _instance ??= new KipoAppControllerSingleton();

    /// <summary>Forgets the instance; for a fresh run in the same process.</summary>
    internal static void Reset() => _instance = null;
}
