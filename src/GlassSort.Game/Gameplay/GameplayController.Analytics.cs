using GlassSort.Game.App;
using GlassSort.Game.Native.Analytics;

namespace GlassSort.Game.Gameplay;

public sealed partial class GameplayController
{
    /// <summary>Sends "g_erase_use" (an undo) with the level id, the seconds in the level and the moves.</summary>
    public void SendGameEraseUseEvent() => GameSceneController.LevelEvent(AnalyticsNames.EraseUse).Send(false);

    /// <summary>Sends "g_hint_use" (an added glass) with the level id, the seconds in the level and the moves.</summary>
    public void SendGameHintUseEvent() => GameSceneController.LevelEvent(AnalyticsNames.HintUse).Send(false);
}
