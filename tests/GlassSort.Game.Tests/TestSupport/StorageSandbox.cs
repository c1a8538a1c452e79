using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;

namespace GlassSort.Game.Tests.TestSupport;

/// <summary>
/// A temporary folder with a fresh preference store installed as the engine's store, and a
/// record of what is logged. Dispose uninstalls the store and deletes the folder.
/// </summary>
public sealed class StorageSandbox : IDisposable
{
    private readonly List<LogMessage> _log = [];

    public StorageSandbox()
    {
        Directory.CreateDirectory(Folder);
        Store = new SqlitePreferenceStore(File("prefs.sqlite"));
        PlayerPrefs.Store = Store;
        Log.MessageReceived += _log.Add;
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "glass-sort-tests-" + Guid.NewGuid().ToString("N"));

    public SqlitePreferenceStore Store { get; }

    public IReadOnlyList<LogMessage> Logged => _log;

    public string File(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        Log.MessageReceived -= _log.Add;
        PlayerPrefs.Store = null;
        Store.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
