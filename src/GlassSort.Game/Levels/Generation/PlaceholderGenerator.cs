using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Gameplay.Data;
using Pellor.UserData;

namespace GlassSort.Game.Levels.Generation;

/// <summary>
/// The level source of the game scene: the saved snapshot of the level in progress, else the
/// content level of the player's level order. Answers at once.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class PlaceholderGenerator : IGenerator
{
    private readonly UserProfileManager _userProfileManager;
    private readonly LevelsManager _levelsManager;

    public PlaceholderGenerator(UserProfileManager userProfileManager, LevelsManager levelsManager)
    {
        _userProfileManager = userProfileManager ?? throw new ArgumentNullException(nameof(userProfileManager));
        _levelsManager = levelsManager ?? throw new ArgumentNullException(nameof(levelsManager));
    }

    /// <summary>Starts the counts afresh when a new level order begins; a relaunch or a restart of the same order keeps them.</summary>
    public IDisposable? Generate(Action<LevelData?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var order = _userProfileManager.UserSettings.CurrentLevelOrder;
        if (order != GameCounter.SavedLevel)
        {
            GameCounter.SavedLevel = order;
            GameCounter.ResetCounts();
        }

        var level = _userProfileManager.LevelSettings.LevelData ?? _levelsManager.GetLevelData(order);
        if (level is null)
        {
            Log.Error($"[PlaceholderGenerator] There is no level for level order {order}.");
        }

        onComplete(level);
        return null;
    }
}
