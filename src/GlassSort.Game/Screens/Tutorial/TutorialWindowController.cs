using GlassSort.Game.App;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Tutorial;

/// <summary>The how-to-play window; its one button, skip, ends the tutorial through the scene controller.</summary>
public sealed class TutorialWindowController : AbstractWindowController<TutorialWindowView>
{
    /// <summary>Raised when the player presses skip.</summary>
    public event Action? SkipButtonClicked;

    public override string ScreenId => Constants.Screens.Tutorial;

    protected override void OnSubscribe() => _view?.Subscribe(() => SkipButtonClicked?.Invoke());
}
