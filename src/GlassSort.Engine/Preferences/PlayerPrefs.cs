using System.Diagnostics.CodeAnalysis;
using GlassSort.Engine.Platform;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// The engine's preference store as the game sees it. Backed by <see cref="Store"/>, which is
/// opened on first use as "prefs.sqlite" in <see cref="Application.PersistentDataPath"/>.
/// Main thread expected; the store guards itself with a lock.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.sqlite";

    private static readonly object Gate = new();
    private static IPreferenceStore? _store;

    /// <summary>The store in use. Setting it does not dispose the previous one; the caller owns what it sets.</summary>
    [AllowNull]
    public static IPreferenceStore Store
    {
        get
        {
            lock (Gate)
            {
                return _store ??= new SqlitePreferenceStore(Path.Combine(Application.PersistentDataPath, FileName));
            }
        }

        set
        {
            lock (Gate)
            {
                _store = value;
            }
        }
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static string GetString(string key) => Store.GetString(key, string.Empty)!;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();
}
