using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Screens.Popups;

namespace GlassSort.Game.Screens.AddGlass;

/// <summary>The no-moves popup: an extra glass (the first button), or a fresh start of the level.</summary>
public sealed class AddGlassWindowView : ChoicePopupView
{
    public static GameObject Build(Transform? parent, ChoicePopup.Art art, Sprite addGlassIcon, Sprite restartIcon) =>
        Build<AddGlassWindowView>(
            parent,
            "AddGlassWindow",
            art,
            "no_moves_title",
            "no_moves_text",
            new ChoicePopup.Choice("AddGlass", "no_moves_add_glass", addGlassIcon),
            new ChoicePopup.Choice("Restart", "no_moves_restart", restartIcon));

    /// <summary>Offers the extra glass or greys its button out.</summary>
    public void SetAddGlassAvailable(bool available) => Primary.Button.Interactable = available;
}
