using System.Diagnostics.CodeAnalysis;
using GlassSort.Engine.Platform;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// The engine's preference store as the game sees it. Backed by <see cref="Store"/>, which is
/// opened on first use as "prefs.sqlite" in <see cref="Application.PersistentDataPath"/>. The
/// store never fails the caller: what the file refuses stays in memory (see
/// <see cref="ResilientPreferenceStore"/>) and <see cref="SaveProblemChanged"/> tells why.
/// Main thread expected; the store guards itself with a lock.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.sqlite";

    private static readonly object Gate = new();
    private static ResilientPreferenceStore? _store;

    /// <summary>Raised with the new problem when saving stops, and with none when it resumes; on the thread that wrote.</summary>
    public static event Action<SaveProblem?>? SaveProblemChanged;

    /// <summary>
    /// The store in use. A store that is set is wrapped so that its failures keep the session
    /// going. Setting it does not dispose the previous one; the caller owns what it sets.
    /// </summary>
    [AllowNull]
    public static IPreferenceStore Store
    {
        get => Resilient;

        set
        {
            lock (Gate)
            {
                Replace(value is null ? null : value as ResilientPreferenceStore ?? new ResilientPreferenceStore(value));
            }
        }
    }

    /// <summary>Why changes are not reaching the disk now; none while they are.</summary>
    public static SaveProblem? SaveProblem => Resilient.SaveProblem;

    /// <summary>Why the preference file could not be opened at all, so this session keeps its progress in memory; none when it was.</summary>
    public static string? OpenProblem => Resilient.OpenProblem;

    private static ResilientPreferenceStore Resilient
    {
        get
        {
            lock (Gate)
            {
                if (_store is null)
                {
                    Replace(PreferenceFile.Open(Path.Combine(Application.PersistentDataPath, FileName)));
                }

                return _store!;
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

    /// <summary>Runs <paramref name="writes"/> as one: either all of them are stored or none, even if the process ends half-way.</summary>
    public static void RunAtomically(Action writes) => Store.RunAtomically(writes);

    public static void Save() => Store.Save();

    private static void Replace(ResilientPreferenceStore? store)
    {
        if (_store is not null)
        {
            _store.SaveProblemChanged -= OnSaveProblemChanged;
        }

        _store = store;
        if (store is not null)
        {
            store.SaveProblemChanged += OnSaveProblemChanged;
        }
    }

    private static void OnSaveProblemChanged(SaveProblem? problem) => SaveProblemChanged?.Invoke(problem);
}
