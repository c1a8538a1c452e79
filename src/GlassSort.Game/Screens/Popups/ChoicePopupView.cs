using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Popups;

/// <summary>The view of a popup built by <see cref="ChoicePopup"/>: its two buttons, bound while the popup takes input.</summary>
public abstract class ChoicePopupView : AbstractWindowView
{
    private KipoButton _primary = null!;
    private KipoButton _secondary = null!;

    protected KipoButton Primary => _primary;

    public void Subscribe(Action onPrimary, Action onSecondary)
    {
        _primary.Subscribe(onPrimary);
        _secondary.Subscribe(onSecondary);
    }

    /// <summary>Builds a <typeparamref name="TView"/> popup under <paramref name="parent"/> and hands the view its buttons.</summary>
    protected static GameObject Build<TView>(Transform? parent, string name, ChoicePopup.Art art, string titleKey, string textKey, ChoicePopup.Choice primary, ChoicePopup.Choice secondary)
        where TView : ChoicePopupView, new()
    {
        var (view, primaryButton, secondaryButton) = ChoicePopup.Build<TView>(parent, name, art, titleKey, textKey, primary, secondary);
        view._primary = primaryButton;
        view._secondary = secondaryButton;
        return view.GameObject;
    }

    protected override void OnUnsubscribe()
    {
        _primary.UnsubscribeAll();
        _secondary.UnsubscribeAll();
    }
}
