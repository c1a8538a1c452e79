using System.Diagnostics.CodeAnalysis;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Platform;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// The engine's preference store as the game sees it. Backed by <see cref="Store"/>, which is
/// opened on first use as "prefs.sqlite" in <see cref="Application.PersistentDataPath"/>.
/// Main thread expected; the store guards itself with a lock.
/// </summary>
public static class PlayerPrefs
{
    private static State S => EngineContext.Current.PreferencesState;

    public const string FileName = "prefs.sqlite";

    /// <summary>The store in use: the data folder's, opened on first use and closed with the run, unless one was set. Setting it does not dispose the previous one; the caller owns what it sets.</summary>
    [AllowNull]
    public static IPreferenceStore Store
    {
        get
        {
            lock (S.Gate)
            {
                var state = S;
                if (state.Store is null)
                {
                    state.Store = new SqlitePreferenceStore(Path.Combine(Application.PersistentDataPath, FileName));
                    state.OwnsStore = true;
                }

                return state.Store;
            }
        }

        set
        {
            lock (S.Gate)
            {
                var state = S;
                state.Store = value;
                state.OwnsStore = false;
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

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly object Gate = new();
        public IPreferenceStore? Store;

        /// <summary>True when the store was opened here, on first use, and so closes with the run.</summary>
        public bool OwnsStore;
    }
}
