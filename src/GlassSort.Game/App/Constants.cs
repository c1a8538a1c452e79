/*
 * Gathers the fixed strings that screens, text lookup, configuration and analytics are keyed by,
 * in one nested class per use. Some analytics entries forward to AnalyticsNames, so their text is
 * changed there, while the others hold their literal here. The same member name can carry
 * different text in two classes: TutorialStep is a key pattern under Localization but an event
 * name under Analytics, so qualify it with its class.
 */
using GlassSort.Game.Native.Analytics;

namespace GlassSort.Game.App;

/// <summary>The game's shared names: screen ids, localization keys, configuration keys and analytics names.</summary>
public static class Constants
{
    /// <summary>The ids the windows report when they open.</summary>
    public static class Screens
    {
        /// <summary>
        /// A window's ScreenId is handed to the device utilities when the window opens, so changing
        /// one of these strings changes what they receive.
        /// </summary>
        public const string Launch = "launch";
        public const string Main = "main";
        public const string Game = "game";
        public const string Settings = "settings";
        public const string About = "about";
        public const string Tutorial = "tutorial";
        public const string TutorialSkip = "tutorial_skip";
        public const string Win = "win";
        public const string AreYouSure = "are_you_sure";
        public const string GameOver = "game_over";
        public const string NoAds = "no_ads";
    }

    /// <summary>Localization keys; a {0} is filled with a number.</summary>
    public static class Localization
    {
        /// <summary>
        /// The placeholder must be filled before lookup: step 2 gives "tutorial_step_2_title".
        /// </summary>
        public const string TutorialTitle = "tutorial_step_{0}_title";
        public const string TutorialDescription = "tutorial_step_{0}_descr";
        public const string TutorialStep = "tutorial_step_{0}";
        /// <summary>
        /// This key has no placeholder and is looked up as it stands, unlike the tutorial and win
        /// title patterns.
        /// </summary>
        public const string Level = "common_level";
        public const string GameMistakesCount = "game_mistakes_count";
        public const string Version = "about_app_version";
        public const string WinTitle = "win_screen_title_{0}";
    }

    /// <summary>Remote configuration keys.</summary>
    public static class Config
    {
        public const string MainMenuTimeout = "main_menu_timeout";
    }

    /// <summary>Analytics event names, parameter names and parameter values.</summary>
    public static class Analytics
    {
        public const string GameStart = AnalyticsNames.GameStart;
        public const string GameFinish = AnalyticsNames.GameFinish;
        /// <summary>
        /// Written out here rather than forwarded, so a change to AnalyticsNames does not reach it.
        /// </summary>
        public const string GameFailed = "g_game_failed";
        public const string GameQuit = AnalyticsNames.GameQuit;
        public const string GameHintUse = AnalyticsNames.HintUse;
        public const string GameRestartUse = AnalyticsNames.RestartUse;
        public const string GameEraseUse = AnalyticsNames.EraseUse;
        public const string GameTutorialAction = AnalyticsNames.TutorialAction;
        /// <summary>
        /// The capital P is part of the event name; matching the lower-case style of its neighbours
        /// would produce a different event.
        /// </summary>
        public const string KeepPlaying = "g_keepPlaying_use";
        /// <summary>
        /// Distinct from GameHintUse, which takes its text from AnalyticsNames.HintUse; check which
        /// one a caller means before swapping them.
        /// </summary>
        public const string HintUsed = "g_booster_use";
        public const string LevelsEnded = AnalyticsNames.LevelsEnded;
        public const string TutorialStep = "g_tutorial_step";
        public const string TutorialSkip = AnalyticsNames.TutorialSkip;
        public const string TutorialCompleted = "g_tutorial_completed";

        /// <summary>
        /// From here on the names are event parameters, not events.
        /// </summary>
        public const string LevelId = "level_id";
        public const string LevelOrder = "level_order";
        public const string ConfigId = AnalyticsNames.ConfigId;
        public const string Time1S = AnalyticsNames.Time1S;
        public const string State = "state";
        public const string Step = AnalyticsNames.Step;
        public const string From = "from";
        public const string Placement = AnalyticsNames.Placement;
        public const string LevelNum = AnalyticsNames.LevelNum;
        public const string Moves = AnalyticsNames.Moves;
        public const string Undo = AnalyticsNames.Undo;
        public const string Hint = AnalyticsNames.Hint;
        public const string Restart = AnalyticsNames.Restart;
        public const string Screen = "screen";

        /// <summary>
        /// These last two are parameter values, taken from the placement entries of AnalyticsNames.
        /// </summary>
        public const string Install = AnalyticsNames.PlacementInstall;
        public const string HowToPlay = AnalyticsNames.PlacementHowToPlay;
    }
}
