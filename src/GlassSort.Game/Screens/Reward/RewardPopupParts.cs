using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Controls;

namespace GlassSort.Game.Screens.Reward;

/// <summary>The parts of a reward popup that its view drives, as its builder made them; <c>Timer</c> is what shows and hides the timer text.</summary>
internal sealed record RewardPopupParts(
    KipoButton CloseButton,
    KipoButton RewardButton,
    Image RewardButtonImage,
    Image RewardButtonShadowImage,
    UiText RewardButtonText,
    UiText TimerText,
    GameObject Timer,
    IReadOnlyList<RewardPopupView.StateInfo> States);
