using System.Runtime;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// The runtime's multicore JIT profile, kept in the data folder: a run records the methods it
/// used, those compiled at run time and those whose precompiled code had to be looked up, and the
/// next start readies them on a spare core while the main thread opens the window and builds the
/// first scene. The runtime writes the file when the process ends; one that is missing or
/// unreadable only costs that start the head start.
/// </summary>
/// <remarks>Once per process: the profile belongs to the process, not to a host run.</remarks>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
