/*
 * Closes the popup through the window manager, by its controller type, when either of the view's
 * two buttons is pressed.
 */
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Sandbox.Gallery;

internal sealed class GalleryPopupController : AbstractWindowController<GalleryPopupView>
{
    public override string ScreenId => "gallery_popup";

    protected override void OnSubscribe() => _view?.Subscribe(Close);

    private void Close() => _manager?.Close<GalleryPopupController>(true);
}
