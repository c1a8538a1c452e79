/*
 * Checks the static Screen state: the orientation derived from the size, the change event and the
 * safe area. The process shares that state, so each test instance captures size and density first
 * and Dispose writes them back, clearing the safe area with null.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Platform;
using Xunit;

namespace GlassSort.Engine.Tests.Platform;

public sealed class ScreenTests : IDisposable
{
    private readonly (int Width, int Height, float Dpi) _saved = (Screen.Width, Screen.Height, Screen.Dpi);

    public void Dispose()
    {
        Screen.SetSize(_saved.Width, _saved.Height, _saved.Dpi);
        Screen.SetSafeArea(null);
    }

    /// <summary>
    /// The square case counts as portrait, so landscape needs a width greater than the height.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenOrientation.Portrait)]
    [InlineData(1000, 1000, ScreenOrientation.Portrait)]
    [InlineData(1920, 1080, ScreenOrientation.LandscapeLeft)]
    public void Orientation_follows_the_aspect(int width, int height, ScreenOrientation expected)
    {
        Screen.SetSize(width, height);
        Assert.Equal(expected, Screen.Orientation);
    }

    [Fact]
    public void Size_changes_are_announced_once_and_the_safe_area_defaults_to_the_screen()
    {
        Screen.SetSize(800, 600, 144f);
        var changes = 0;
        void OnChanged() => changes++;
        Screen.SizeChanged += OnChanged;

        // The same size again raises nothing, and leaving out the density keeps 144. Only the 640
        // by 480 call counts, hence one change.
        Screen.SetSize(800, 600);
        Screen.SetSize(640, 480);
        Screen.SizeChanged -= OnChanged;

        Assert.Equal(1, changes);
        Assert.Equal(144f, Screen.Dpi);
        Assert.Equal(new Rect(0, 0, 640, 480), Screen.SafeArea);
        Screen.SetSafeArea(new Rect(0, 40, 640, 400));
        Assert.Equal(new Rect(0, 40, 640, 400), Screen.SafeArea);
    }
}
