/*
 * Holds the two switch values for the settings window while views come and go. The view's switches
 * write the fields through the callbacks given in OnSubscribe, and the fields go back into the
 * switches when the window is shown or its view is replaced.
 */
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Sandbox.Gallery;

internal sealed class GallerySettingsController : AbstractWindowController<GallerySettingsView>
{
    private bool _sound = true;
    private bool _vibration;

    public override string ScreenId => "gallery_settings";

    protected override void OnSubscribe() => _view?.Subscribe(value => _sound = value, value => _vibration = value, OpenAbout, Done);

    protected override void OnShow(bool playAnimation, Action? onComplete)
    {
        // Goes before the base call, so the switches carry the stored values by the time showing
        // begins.
        _view?.ShowValues(_sound, _vibration);
        base.OnShow(playAnimation, onComplete);
    }

    /// <summary>A view made for a new orientation shows the switches as they stand.</summary>
    protected override void OnViewChange(GallerySettingsView? oldView, GallerySettingsView newView) => newView.ShowValues(_sound, _vibration);

    private void OpenAbout() => _manager?.Open<GalleryAboutController>(new WindowSwipeTransitionForward(SwipeAnimationType.FromRightToLeft, 0.5f));

    private void Done() => _manager?.Back(new WindowSwipeTransitionBack(SwipeAnimationType.DownUp, 0.4f));
}
