using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Screens.Popups;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.AddGlass;

/// <summary>The no-moves popup: an extra glass, or a fresh start of the level.</summary>
public sealed class AddGlassWindowView : AbstractWindowView
{
    private KipoButton _addGlassButton = null!;
    private KipoButton _restartButton = null!;

    public static GameObject Build(Transform? parent, ChoicePopup.Art art, Sprite addGlassIcon, Sprite restartIcon)
    {
        var (view, addGlass, restart) = ChoicePopup.Build<AddGlassWindowView>(
            parent,
            "AddGlassWindow",
            art,
            "no_moves_title",
            "no_moves_text",
            new ChoicePopup.Choice("AddGlass", "no_moves_add_glass", addGlassIcon),
            new ChoicePopup.Choice("Restart", "no_moves_restart", restartIcon));
        view._addGlassButton = addGlass;
        view._restartButton = restart;
        return view.GameObject;
    }

    /// <summary>Offers the extra glass or greys its button out.</summary>
    public void SetAddGlassAvailable(bool available) => _addGlassButton.Button.Interactable = available;

    public void Subscribe(Action onAddGlass, Action onRestart)
    {
        _addGlassButton.Subscribe(onAddGlass);
        _restartButton.Subscribe(onRestart);
    }

    protected override void OnUnsubscribe()
    {
        _addGlassButton.UnsubscribeAll();
        _restartButton.UnsubscribeAll();
    }
}
