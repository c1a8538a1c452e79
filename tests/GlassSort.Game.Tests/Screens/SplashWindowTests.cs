/*
 * Builds the splash view with and without its animation and compares the icon's scale after 150
 * frames, then destroys the view to see that the pulse ends with it.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Screens.Splash;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Screens;

public sealed class SplashWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_icon_pulses_only_when_asked_and_the_pulse_dies_with_the_view(bool enableAnimation)
    {
        using var host = new HostFixture();
        var view = SplashWindowView.Build(null, enableAnimation).GetComponent<SplashWindowView>()!;
        var icon = view.Transform.Children.Single(child => child.GameObject.Name == "Icon");

        view.ShowDirectly(rightToLeft: false);
        host.AdvanceFrames(150);

        Assert.Equal(enableAnimation, icon.LocalScale.X > 1.05f);
        Assert.True(icon.LocalScale.X <= SplashWindowView._MaxScale + 1e-4f, "the icon should grow no further than its pulse");
        // Taken before the view is destroyed, so that the pulse can still be asked whether it
        // runs; it may be null when no animation was wanted.
        var pulse = view.Animation;
        EngineObject.Destroy(view.GameObject);
        host.AdvanceFrames(1);
        Assert.True(pulse is null || !pulse.IsActive, "destroying the view should stop the pulse");
    }
}
