using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.AddGlass;

/// <summary>
/// The popup shown when the board has no useful move left: add an extra glass, or restart the
/// level. Closing it either way, or with the back key, gives the board back its input.
/// </summary>
public sealed class AddGlassWindowController : AbstractWindowController<AddGlassWindowView>, IOpen<AddGlassWindowActions>
{
    public const string Id = "add_glass";

    private AddGlassWindowActions? _actions;
    private Action? _choice;

    public override string ScreenId => Id;

    public void Open(AddGlassWindowActions value) => _actions = value ?? throw new ArgumentNullException(nameof(value));

    protected override void OnSubscribe()
    {
        _view?.SetAddGlassAvailable(_actions?.AddGlass is not null);
        _view?.Subscribe(() => Choose(_actions?.AddGlass), () => Choose(_actions?.Restart));
    }

    // The popup leaves input as it closes, whichever way it is closed.
    protected override void OnUnsubscribe()
    {
        var choice = _choice;
        _choice = null;
        (choice ?? _actions?.Dismissed)?.Invoke();
    }

    private void Choose(Action? action)
    {
        if (action is null || _choice is not null)
        {
            return;
        }

        _choice = action;
        _manager?.Close<AddGlassWindowController>(true);
    }
}
