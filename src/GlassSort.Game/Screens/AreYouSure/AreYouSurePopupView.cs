using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Screens.Popups;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.AreYouSure;

/// <summary>The restart confirmation: restart the level, or go back to it.</summary>
public sealed class AreYouSurePopupView : AbstractWindowView
{
    private KipoButton _newGameBtn = null!;
    private KipoButton _cancelBtn = null!;

    public static GameObject Build(Transform? parent, ChoicePopup.Art art, Sprite restartIcon, Sprite cancelIcon)
    {
        var (view, restart, cancel) = ChoicePopup.Build<AreYouSurePopupView>(
            parent,
            "AreYouSurePopup",
            art,
            "are_you_sure_title",
            "are_you_sure_text",
            new ChoicePopup.Choice("Restart", "are_you_sure_restart", restartIcon),
            new ChoicePopup.Choice("Cancel", "are_you_sure_cancel", cancelIcon));
        view._newGameBtn = restart;
        view._cancelBtn = cancel;
        return view.GameObject;
    }

    public void Subscribe(Action onNewGame, Action onCancel)
    {
        _newGameBtn.Subscribe(onNewGame);
        _cancelBtn.Subscribe(onCancel);
    }

    protected override void OnUnsubscribe()
    {
        _newGameBtn.UnsubscribeAll();
        _cancelBtn.UnsubscribeAll();
    }
}
