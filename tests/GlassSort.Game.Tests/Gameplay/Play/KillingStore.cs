using GlassSort.Engine.Preferences;

namespace GlassSort.Game.Tests.Gameplay.Play;

/// <summary>
/// A real store that dies, as a killed process would, at a chosen write: that write and every
/// later one never happen, and a transaction it is part of is never committed.
/// </summary>
internal sealed class KillingStore(IPreferenceStore inner) : IPreferenceStore
{
    private int _writesLeft = int.MaxValue;
    private bool _dead;

        private string _counted = string.Empty;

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

    // The sandbox owns and disposes the inner store.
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

        write();
    }

    private sealed class ProcessKilledException() : Exception("the process was killed here");
}
