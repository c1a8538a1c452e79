/*
 * Connects the about page's back button to the window manager, which goes back with a
 * left-to-right swipe, the reverse of the one that opened it.
 */
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Sandbox.Gallery;

internal sealed class GalleryAboutController : AbstractWindowController<GalleryAboutView>
{
    public override string ScreenId => "gallery_about";

    protected override void OnSubscribe() => _view?.Subscribe(Back);

    private void Back() => _manager?.Back(new WindowSwipeTransitionBack(SwipeAnimationType.FromLeftToRight, 0.4f));
}
