/*
 * Puts the version text on the about view and wires its buttons to the link addresses, the
 * consent's privacy settings and the way back. The link addresses are read once, when the
 * controller is constructed. The app controller is looked up on subscribe and kept until
 * unsubscribe, so the support handler comes off the same object it was added to.
 */
using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Native.App;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.About;

/// <summary>
/// About the game, opened from settings: the version, the maker's pages opened outside the game,
/// the consent's privacy settings and back. While it is up, the consent screens' request to
/// contact support opens the help centre.
/// </summary>
public sealed class AboutWindowController : AbstractWindowController<AboutWindowView>
{

    private readonly AboutLinks _links = AboutLinks.Load(Resources.DataRoot);
    private KipoAppController? _kipoAppController;

    public override string ScreenId => Constants.Screens.About;

    protected override void OnShow(bool playAnimation, Action? onComplete)
    {
        if (_view is not null)
        {
            ShowVersion(_view);
        }

        base.OnShow(playAnimation, onComplete);
    }

    protected override void OnSubscribe()
    {
        _kipoAppController = ProjectController.KipoAppController;
        if (_kipoAppController is not null)
        {
            _kipoAppController.ContactSupport += OnContactSupport;
        }

        // The privacy action is null without an app controller, and an address in _links is null
        // when it was left out.
        _view?.Content.Subscribe(_links, Open, _kipoAppController is null ? null : _kipoAppController.ShowPrivacySettings, OnBack);
        if (_manager is not null)
        {
            _manager.OnEscape = OnBack;
        }
    }

    protected override void OnUnsubscribe()
    {
        if (_kipoAppController is not null)
        {
            _kipoAppController.ContactSupport -= OnContactSupport;
            // With the reference dropped, a repeated unsubscribe does nothing.
            _kipoAppController = null;
        }
    }

    /// <summary>
    /// OnShow writes only to the view present at that moment, so a view that replaces it gets the
    /// version here.
    /// </summary>
    protected override void OnViewChange(AboutWindowView? oldView, AboutWindowView newView) => ShowVersion(newView);

    private static void ShowVersion(AboutWindowView view) =>
        view.Content.SetVersion($"{ProjectController.LocalizationController.GetValueByKey("about_app_version")} {Application.Version}");

    private static void Open(string address) => ScreenServices.AddressOpener.Open(address);

    /// <summary>
    /// Does nothing while there is no support desk.
    /// </summary>
    private static void OnContactSupport() => ProjectController.KipoZendesk?.ShowHelpCenter();

    private void OnBack() => _manager?.Back(new WindowSwipeTransitionBack(SwipeAnimationType.FromLeftToRight, 0.4f));
}
