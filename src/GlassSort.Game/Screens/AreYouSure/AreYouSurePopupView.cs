using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Screens.Popups;

namespace GlassSort.Game.Screens.AreYouSure;

/// <summary>The restart confirmation: restart the level (the first button), or go back to it.</summary>
public sealed class AreYouSurePopupView : ChoicePopupView
{
    public static GameObject Build(Transform? parent, ChoicePopup.Art art, Sprite restartIcon, Sprite cancelIcon) =>
        Build<AreYouSurePopupView>(
            parent,
            "AreYouSurePopup",
            art,
            "are_you_sure_title",
            "are_you_sure_text",
            new ChoicePopup.Choice("Restart", "are_you_sure_restart", restartIcon),
            new ChoicePopup.Choice("Cancel", "are_you_sure_cancel", cancelIcon));
}
