/*
 * Fixed strings with no logic, in three groups: event names, parameter keys, then values for the
 * placement key; changing a text changes the name that gets reported.
 */
namespace GlassSort.Game.Native.Analytics;

/// <summary>The names of the game's analytics events, their parameters and the placement texts.</summary>
public static class AnalyticsNames
{
    public const string GameStart = "g_game_start";
    public const string GameFinish = "g_game_finish";
    public const string LevelsEnded = "g_levels_ended";
    public const string RestartUse = "g_restart_use";
    public const string GameQuit = "g_game_quit";
    public const string EraseUse = "g_erase_use";
    public const string HintUse = "g_hint_use";
    public const string TutorialAction = "g_tutorial_action";
    public const string TutorialSkip = "g_tutorial_skip";
    public const string SettingsClick = "app_settings_click";
    public const string SettingsAboutClick = "app_settings_about_click";

    /// <summary>
    /// A key given to TarvixAnalytics.AddParam becomes a JSON member name; repeats are not checked,
    /// so adding one key twice writes it twice.
    /// </summary>
    public const string LevelNum = "level_num";
    public const string Placement = "placement";
    public const string Time1S = "time_1s";
    public const string Moves = "moves";
    public const string Undo = "undo";
    public const string Hint = "hint";
    public const string Restart = "restart";
    public const string ConfigId = "config_id";
    public const string Step = "step";

    public const string PlacementNewGame = "new game";
    public const string PlacementContinueGame = "continue game";
    /// <summary>
    /// Shares its text with the Restart key but serves as a value: "placement":"restart", against
    /// "restart":3 for a number under that key.
    /// </summary>
    public const string PlacementRestart = "restart";
    public const string PlacementNextLevel = "next level";
    public const string PlacementInstall = "install";
    public const string PlacementHowToPlay = "howtoplay";
}
