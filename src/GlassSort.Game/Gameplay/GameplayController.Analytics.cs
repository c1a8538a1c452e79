using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Native.Analytics;

namespace GlassSort.Game.Gameplay;

public sealed partial class GameplayController
{
    /// <summary>Sends "g_erase_use" (an undo) with the level id, the seconds in the level and the moves.</summary>
    public void SendGameEraseUseEvent() => SendBoosterEvent(AnalyticsNames.EraseUse);

    /// <summary>Sends "g_hint_use" (an added glass) with the level id, the seconds in the level and the moves.</summary>
    public void SendGameHintUseEvent() => SendBoosterEvent(AnalyticsNames.HintUse);

    private void SendBoosterEvent(string eventName) =>
        TarvixAnalytics.Create(eventName)
            .AddParam(AnalyticsNames.LevelNum, _levelsManager.GetLevelId(_userProfileManager.UserSettings.CurrentLevelOrder))
            .AddParam(AnalyticsNames.Time1S, _userProfileManager.AnalyticSettings.ElapsedTimeInLevel)
            .AddParam(AnalyticsNames.Moves, GameCounter.MovesCount)
            .Send(false);
}
