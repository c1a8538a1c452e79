using GlassSort.Engine.Diagnostics;

namespace GlassSort.Engine.Preferences;

/// <summary>Opens the preference file in whatever state it is found, and always gives a working store.</summary>
public static class PreferenceFile
{
    /// <summary>
    /// Loads the database library and runs its first open on a worker thread, on an in-memory
    /// database: the first real open, on the main thread, then skips the library's loading and
    /// its first-use costs. No file is touched; a failure is left for the real open to report.
    /// </summary>
    public static void WarmUpInBackground() => ThreadPool.QueueUserWorkItem(static _ => SqlitePreferenceStore.WarmUp());

    /// <summary>
    /// The store of <paramref name="path"/>: damaged files of ours are moved aside and started
    /// afresh, a read-only file is read with changes kept in memory, and a file that cannot be
    /// opened at all (a folder in its place, an I/O error) leaves the session in memory with
    /// <see cref="ResilientPreferenceStore.OpenProblem"/> saying why. Nothing found there is deleted.
    /// </summary>
    public static ResilientPreferenceStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var store = new SqlitePreferenceStore(path);
            return new ResilientPreferenceStore(store);
        }
        catch (PreferenceStoreException e)
        {
            Log.Error($"[Prefs] {e.Message.TrimEnd('.')}. This session keeps its progress in memory only.");
            return new ResilientPreferenceStore(null, e.Message);
        }
    }
}
