using System.Diagnostics.CodeAnalysis;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Platform;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// The engine's preference store as the game sees it. Backed by <see cref="Store"/>, which is
/// opened on first use as "prefs.sqlite" in <see cref="Application.PersistentDataPath"/>. The
/// store never fails the caller: what the file refuses stays in memory (see
/// <see cref="ResilientPreferenceStore"/>) and <see cref="SaveProblemChanged"/> tells why.
/// The store belongs to the run's <see cref="EngineContext"/>: one opened here closes with it.
/// Main thread expected; the store guards itself with a lock.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.sqlite";

    /// <summary>Raised with the new problem when saving stops, and with none when it resumes; on the thread that wrote.</summary>
    public static event Action<SaveProblem?>? SaveProblemChanged
    {
        add => S.SaveProblemChanged += value;
        remove => S.SaveProblemChanged -= value;
    }

    private static State S => EngineContext.Current.PreferencesState;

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
            var state = S;
            lock (state.Gate)
            {
                Replace(state, value is null ? null : value as ResilientPreferenceStore ?? new ResilientPreferenceStore(value));
                state.OwnsStore = false;
            }
        }
    }

    /// <summary>Why changes are not reaching the disk now; none while they are.</summary>
    public static SaveProblem? SaveProblem => Resilient.SaveProblem;

    /// <summary>Why the preference file could not be opened at all, so this session keeps its progress in memory; none when it was.</summary>
    public static string? OpenProblem => Resilient.OpenProblem;

    /// <summary>Where the preference file was moved because it was damaged, so this run started with fresh progress; none when it was read.</summary>
    public static string? SetAsidePath => Resilient.SetAsidePath;

    private static ResilientPreferenceStore Resilient
    {
        get
        {
            var state = S;
            lock (state.Gate)
            {
                if (state.Store is null)
                {
                    Replace(state, PreferenceFile.Open(Path.Combine(Application.PersistentDataPath, FileName)));
                    state.OwnsStore = true;
                }

                return state.Store!;
            }
        }
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Sets the string whose UTF-8 bytes are given, with no string made on the way to the file.</summary>
    public static void SetString(string key, ReadOnlySpan<byte> utf8) => Store.SetString(key, utf8);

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

    /// <summary>Checkpoints the store's journal; a run that never opened the store has nothing to checkpoint and does not open it for this.</summary>
    public static void Save()
    {
        var state = S;
        ResilientPreferenceStore? store;
        lock (state.Gate)
        {
            store = state.Store;
        }

        store?.Save();
    }

    /// <summary>Hands a store that was set (not one opened here) from one run's state to another's.</summary>
    internal static void MoveStore(State from, State to)
    {
        if (from is { Store: { } store, OwnsStore: false })
        {
            Replace(from, null);
            Replace(to, store);
        }
    }

    private static void Replace(State state, ResilientPreferenceStore? store)
    {
        if (state.Store is not null)
        {
            state.Store.SaveProblemChanged -= state.OnSaveProblemChanged;
        }

        state.Store = store;
        if (store is not null)
        {
            store.SaveProblemChanged += state.OnSaveProblemChanged;
        }
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly object Gate = new();
        public ResilientPreferenceStore? Store;
        public Action<SaveProblem?>? SaveProblemChanged;

        /// <summary>True when the store was opened here, on first use, and so closes with the run.</summary>
        public bool OwnsStore;

        public void OnSaveProblemChanged(SaveProblem? problem) => SaveProblemChanged?.Invoke(problem);
    }
}
