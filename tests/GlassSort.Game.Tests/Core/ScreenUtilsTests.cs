/*
 * Covers the screen helpers: device class, safe area and canvas scale. Each test sets a screen
 * size and density, and the safe area tests also script the bar heights that a recording device
 * reports over the native bridge. The device class and a frozen safe area are remembered values,
 * so the order of setting the screen and reading the helper matters.
 */
using System.Numerics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Tests.Native;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class ScreenUtilsTests : IDisposable
{
    private readonly RecordingDevice _device = RecordingDevice.Install();
    private readonly HostFixture _host = new();

    public void Dispose()
    {
        _host.Dispose();
        // The screen size is static and outlives the host, so it is put back for the tests that
        // follow.
        Screen.SetSize(1080, 1920, Screen.DefaultDpi);
    }

    /// <summary>
    /// Long side over short side decides first: 2040/1080 is 1.89 for Phone, 2160/1080 is 2 for
    /// PhoneX and 1920/1080 is 1.78 for Phone5. The diagonal then tells tablets apart: 1080 by 1920
    /// pixels measure about 5.2 inches at 420 dpi but 7.9 inches at 280 dpi. The landscape row
    /// gives the same class as its portrait twin.
    /// </summary>
    [Theory]
    [InlineData(1080, 2040, 420f, TypeOfMobileDevice.Phone)]
    [InlineData(1080, 2160, 420f, TypeOfMobileDevice.PhoneX)]
    [InlineData(1125, 2436, 458f, TypeOfMobileDevice.PhoneX)]
    [InlineData(1080, 1920, 420f, TypeOfMobileDevice.Phone5)]
    [InlineData(640, 1136, 326f, TypeOfMobileDevice.Phone5)]
    [InlineData(1536, 2048, 264f, TypeOfMobileDevice.Tablet)]
    [InlineData(1080, 1920, 280f, TypeOfMobileDevice.Tablet)]
    [InlineData(2160, 1080, 420f, TypeOfMobileDevice.PhoneX)]
    public void Screens_are_classified_by_aspect_and_then_by_diagonal(int width, int height, float dpi, TypeOfMobileDevice type)
    {
        Screen.SetSize(width, height, dpi);

        Assert.Equal(type, ScreenUtils.DeviceType);
        Assert.Equal(type == TypeOfMobileDevice.Tablet, new DeviceTypeProvider().IsTablet());
        Assert.Equal(1f, ScreenUtils.ScreenAspect * ScreenUtils.InverseScreenAspect, 5);
        Assert.True(ScreenUtils.ScreenAspect >= 1f, "the aspect is the long side over the short side");
    }

    [Fact]
    public void The_classification_is_made_once()
    {
        Screen.SetSize(1080, 2160, 420f);
        Assert.Equal(TypeOfMobileDevice.PhoneX, ScreenUtils.DeviceType);

        Screen.SetSize(1536, 2048, 264f);

        // The class stays as first read, while the orientation and the smaller side follow the new
        // screen.
        Assert.Equal(TypeOfMobileDevice.PhoneX, ScreenUtils.DeviceType);
        Assert.False(ScreenUtils.IsLandscape);
        Assert.Equal(1536, ScreenUtils.MinDimension);
    }

    [Fact]
    public void The_safe_area_leaves_out_the_bars_the_device_reports_until_it_is_frozen()
    {
        Screen.SetSize(1080, 1920, 420f);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", 63);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetNavigationBarHeight", 126);

        // The origin is at the bottom: the area starts above the 126 pixel navigation bar and is
        // 1920 - 126 - 63 = 1731 high.
        Assert.Equal(new Rect(0f, 126f, 1080f, 1731f), ScreenUtils.SafeArea);
        // The target is half the screen's size, so every number is halved: 126 becomes 63 and 1731
        // becomes 865.5.
        Assert.Equal(new Rect(0f, 63f, 540f, 865.5f), ScreenUtils.ScaledSafeArea(new Rect(0f, 0f, 540f, 960f)));
        var halfScreen = (RectTransform)GameObject.CreateWith<RectTransform>("Half screen").Transform;
        halfScreen.SizeDelta = new Vector2(540f, 960f);
        Assert.Equal(new Rect(0f, 63f, 540f, 865.5f), ScreenUtils.ScaledSafeArea(halfScreen));

        ScreenUtils.FreezeSafeArea(true);
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", 0);

        // While frozen, the old area stands although the status bar now reports 0. Once released
        // it grows to 1920 - 126 = 1794.
        Assert.Equal(new Rect(0f, 126f, 1080f, 1731f), ScreenUtils.SafeArea);
        Assert.Equal(new Rect(0f, 126f, 1080f, 1731f), ScreenUtils.SmallestSafeArea(new Rect(0f, 0f, 1080f, 1920f)));
        ScreenUtils.FreezeSafeArea(false);
        Assert.Equal(new Rect(0f, 126f, 1080f, 1794f), ScreenUtils.SafeArea);
        // Each query opens a class handle on the bridge, and none may stay open.
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    [Fact]
    public void A_device_without_the_bar_heights_fails_the_safe_area_and_releases_its_handle()
    {
        _device.Answer(AndroidPluginClasses.EngineUtils, "GetStatusBarHeight", _ => throw new NativeException("java.lang.NoSuchMethodError"));

        Assert.Throws<NativeException>(() => ScreenUtils.SafeArea);
        // The handle must be released even when the call through it throws.
        Assert.Equal(0, _device.Bridge.OpenClassCount);
    }

    /// <summary>
    /// The expected scale is the smaller of the width ratio and the height ratio. For 1080 by 1920
    /// against 375 by 667 these are 2.880 and 2.879, so height wins narrowly. For 1080 by 2340 they
    /// are 2.88 and 3.51, so width wins.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 375f, 667f, 1920f / 667f)]
    [InlineData(1080, 2340, 375f, 667f, 1080f / 375f)]
    [InlineData(1920, 1080, 375f, 667f, 1080f / 667f)]
    [InlineData(1080, 2340, 667f, 375f, 1080f / 667f)]
    public void The_expand_scale_follows_height_on_screens_less_elongated_than_the_reference(
        int width, int height, float referenceWidth, float referenceHeight, float scale)
    {
        Screen.SetSize(width, height, 420f);
        var scaler = new GameObject("Canvas").AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);

        Assert.Equal(scale, ScreenUtils.GetScaleForExpandMode(scaler), 5);
    }
}
