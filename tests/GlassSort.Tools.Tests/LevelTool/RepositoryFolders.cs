/*
 * Walks up from the test binaries to the nearest folder that holds GlassSort.slnx and derives the
 * levels and data folders from it.
 */
namespace GlassSort.Tools.Tests.LevelTool;

/// <summary>The checkout the tests were built from, found above the test binaries.</summary>
internal static class RepositoryFolders
{
    /// <summary>
    /// Searched once per process; a failed search reaches the caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Levels => Path.Combine(Root, "levels");

    public static string Data => Path.Combine(Root, "data");

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "GlassSort.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests should run inside the repository checkout.");
    }
}
