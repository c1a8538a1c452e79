/*
 * Turns the menu's three buttons into navigation requests on the window manager. Settings and
 * about are opened with a forward swipe, while the popup gets no transition object here because
 * its view carries its own show and hide animations.
 */
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Sandbox.Gallery;

internal sealed class GalleryMenuController : AbstractWindowController<GalleryMenuView>
{
    public override string ScreenId => "gallery_menu";

    protected override void OnSubscribe() => _view?.Subscribe(OpenSettings, OpenPopup, OpenAbout);

    private void OpenSettings() => _manager?.Open<GallerySettingsController>(new WindowSwipeTransitionForward(SwipeAnimationType.Down, 0.5f));

    private void OpenPopup() => _manager?.Open<GalleryPopupController>(true);

    private void OpenAbout() => _manager?.Open<GalleryAboutController>(new WindowSwipeTransitionForward(SwipeAnimationType.FromRightToLeft, 0.5f));
}
