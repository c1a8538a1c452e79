using GlassSort.Game.App;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Splash;

/// <summary>The picture shown while the game gets ready; it binds nothing.</summary>
public sealed class SplashWindowController : AbstractWindowController<SplashWindowView>
{
    public override string ScreenId => Constants.Screens.Launch;

    protected override void OnSubscribe()
    {
    }
}
