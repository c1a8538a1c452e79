using System.Text;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// Typed key-value preferences. Each key holds one value of one kind (string, int or float); a
/// getter of another kind than the stored one answers its default. Implementations make every
/// set durable before it returns.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    void SetString(string key, string value);

    /// <summary>Sets the string whose UTF-8 bytes are given, for writers that build large texts as bytes.</summary>
    void SetString(string key, ReadOnlySpan<byte> utf8) => SetString(key, Encoding.UTF8.GetString(utf8));

    string? GetString(string key, string? defaultValue);

    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> (sets and deletes on this store) as one: whatever ends the
    /// process or fails on the way, either all of them are stored or none. Nested calls join the outer one.
    /// </summary>
    void RunAtomically(Action writes);

    /// <summary>Moves what is written into the main file; values are already durable before this.</summary>
    void Save();
}
