using GlassSort.Game.Core;
using GlassSort.Game.Storage.Providers;

namespace Pellor.UserData;

/// <summary>
/// Everything the game remembers about its player: four records, each read once here and
/// written through on every change. Created once, right after the data provider, before any
/// scene reads the profile; lives for the whole run.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class UserProfileManager
{
    private readonly IDataProvider _provider;

    public UserProfileManager(IDataProvider provider)
    {
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        GameSettings = new GameSettings(provider);
        UserSettings = new UserSettings(provider);
        AnalyticSettings = new AnalyticSettings(provider);
        LevelSettings = new LevelSettings(provider);
    }

    /// <summary>Raised after <see cref="ClearAllUserData"/> wiped the store.</summary>
    public static event Action? DataCleared
    {
        add => GameSession.Current.DataCleared += value;
        remove => GameSession.Current.DataCleared -= value;
    }

    public GameSettings GameSettings { get; }

    public UserSettings UserSettings { get; }

    public AnalyticSettings AnalyticSettings { get; }

    public LevelSettings LevelSettings { get; }

    /// <summary>
    /// Wipes the whole preference store, other components' keys included. The records in memory
    /// keep their values; the next change writes its record back whole.
    /// </summary>
    public void ClearAllUserData()
    {
        // The engine keeps no download cache of its own, so the store is all there is to wipe.
        _provider.DeleteAll();
        GameSession.Current.DataCleared?.Invoke();
    }

    /// <summary>Drops the saved level and its elapsed time together, as after a won level.</summary>
    public void ResetLevelProgress() => SaveTogether(() =>
    {
        LevelSettings.LevelData = null;
        AnalyticSettings.ElapsedTimeInLevel = 0;
    });

    /// <summary>
    /// Runs <paramref name="changes"/> to the records so that they are stored as one when the
    /// provider can (a kill half-way leaves none of them); otherwise one after the other.
    /// </summary>
    public void SaveTogether(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (_provider is IAtomicDataProvider atomic)
        {
            atomic.RunAtomically(changes);
        }
        else
        {
            changes();
        }
    }
}
