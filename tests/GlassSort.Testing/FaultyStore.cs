using GlassSort.Engine.Preferences;

namespace GlassSort.Testing;

/// <summary>
/// A real store whose writes fail on request: refused as on a read-only disk while
/// <see cref="Refusing"/> is set, or cut off for good at a chosen write as by a killed process
/// (that write and every later one never happen; a transaction they belong to is never committed).
/// Disposing it leaves the inner store to its owner.
/// </summary>
public sealed class FaultyStore(IPreferenceStore inner) : IPreferenceStore
{
    private int _writesLeft = int.MaxValue;
    private string _counted = string.Empty;
    private bool _dead;

    public bool Refusing { get; set; }

    /// <summary>Lets <paramref name="writes"/> - 1 more writes of keys starting with <paramref name="counted"/> through and dies at the next.</summary>
    public void KillAt(int writes, string counted)
    {
        _writesLeft = writes;
        _counted = counted;
    }

    public void SetString(string key, string value) => Write(key, () => inner.SetString(key, value));

    public string? GetString(string key, string? defaultValue) => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, () => inner.SetInt(key, value));

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public void SetFloat(string key, float value) => Write(key, () => inner.SetFloat(key, value));

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => Write(key, () => inner.DeleteKey(key));

    public void DeleteAll() => Write(string.Empty, inner.DeleteAll);

    public void RunAtomically(Action writes) => inner.RunAtomically(writes);

    public void Save() => inner.Save();

    public void Dispose()
    {
    }

    private void Write(string key, Action write)
    {
        if (_dead || (key.StartsWith(_counted, StringComparison.Ordinal) && --_writesLeft <= 0))
        {
            _dead = true;
            throw new ProcessKilledException();
        }

        if (Refusing)
        {
            throw new PreferenceStoreException(SaveProblem.ReadOnly, "attempt to write a readonly database");
        }

        write();
    }

    private sealed class ProcessKilledException() : Exception("the process was killed here");
}
