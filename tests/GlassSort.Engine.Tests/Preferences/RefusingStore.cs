/*
 * Wraps another store and sends the set and delete methods through Write, which throws while
 * Refusing is on and otherwise runs the call. Reads go straight to the inner store, so a test can
 * see what it holds while writes fail.
 */
using GlassSort.Engine.Preferences;

namespace GlassSort.Engine.Tests.Preferences;

/// <summary>A real store whose writes fail as on a read-only disk while <see cref="Refusing"/> is set.</summary>
internal sealed class RefusingStore(IPreferenceStore inner) : IPreferenceStore
{
    public bool Refusing { get; set; }

    public void SetString(string key, string value) => Write(() => inner.SetString(key, value));

    public string? GetString(string key, string? defaultValue) => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write(() => inner.SetInt(key, value));

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => Write(() => inner.SetFloat(key, value));

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => Write(() => inner.DeleteKey(key));

    public void DeleteAll() => Write(inner.DeleteAll);

    /// <summary>
    /// Not refused as such: writes the action makes through this wrapper still meet the flag and
    /// throw inside the inner store's batch.
    /// </summary>
    public void RunAtomically(Action writes) => inner.RunAtomically(writes);

    public void Save() => inner.Save();

    public void Dispose() => inner.Dispose();

    private void Write(Action write)
    {
        // Checked before the delegate runs, so a refused write leaves the inner store untouched.
        if (Refusing)
        {
            throw new PreferenceStoreException(SaveProblem.ReadOnly, "attempt to write a readonly database");
        }

        write();
    }
}
