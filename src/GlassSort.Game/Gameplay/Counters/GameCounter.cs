using GlassSort.Engine.Preferences;
using GlassSort.Game.Core;

namespace GlassSort.Game.Gameplay.Counters;

/// <summary>
/// The counts of the current level, kept in the preference store so that they survive a
/// relaunch in the middle of a level. Every property reads or writes the store on each access.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class GameCounter
{
    public const string SavedLevelKey = "SavedLevel";
    public const string MovesCountKey = "MovesCount";
    public const string UndoCountKey = "UndoCount";
    public const string HintCountKey = "HintCount";
    public const string RestartCountKey = "RestartCount";

    /// <summary>The level order the counts belong to.</summary>
    public static int SavedLevel
    {
        get => PlayerPrefs.GetInt(SavedLevelKey, 0);
        set => PlayerPrefs.SetInt(SavedLevelKey, value);
    }

    public static int MovesCount
    {
        get => PlayerPrefs.GetInt(MovesCountKey, 0);
        set => PlayerPrefs.SetInt(MovesCountKey, value);
    }

    public static int UndoCount
    {
        get => PlayerPrefs.GetInt(UndoCountKey, 0);
        set => PlayerPrefs.SetInt(UndoCountKey, value);
    }

    /// <summary>Added glasses ("hint" in analytics).</summary>
    public static int HintCount
    {
        get => PlayerPrefs.GetInt(HintCountKey, 0);
        set => PlayerPrefs.SetInt(HintCountKey, value);
    }

    public static int RestartCount
    {
        get => PlayerPrefs.GetInt(RestartCountKey, 0);
        set => PlayerPrefs.SetInt(RestartCountKey, value);
    }

    /// <summary>How the level was entered (the placement texts of the analytics names); in memory only, null until set.</summary>
    public static string? GameStartPlacement
    {
        get => GameSession.Current.GameStartPlacement;
        set => GameSession.Current.GameStartPlacement = value;
    }

    public static void ResetCounts()
    {
        MovesCount = 0;
        UndoCount = 0;
        HintCount = 0;
        RestartCount = 0;
    }
}
