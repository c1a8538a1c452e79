/*
 * Checks the parsing of device descriptions and what emulating one does to the screen the game
 * sees. Parse turns a name or a size with optional density into a DeviceProfile, and Emulate
 * applies that profile to static screen state, which the last test must put back.
 */
using GlassSort.Desktop.Device;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class DeviceProfileTests
{
    /// <summary>
    /// Names ignore case, hyphens and outer spaces, and a size without a density gets 420. The
    /// expected bars are 0.15 and 0.3 times the density, rounded: 458.5 gives 68.775 and 137.55, so
    /// 69 and 138.
    /// </summary>
    [Theory]
    [InlineData("phone", 1080, 1920, 420f, 63, 126)]
    [InlineData(" Tall-Phone ", 1080, 2340, 420f, 63, 126)]
    [InlineData("tallphone", 1080, 2340, 420f, 63, 126)]
    [InlineData("TABLET", 1536, 2048, 320f, 48, 96)]
    [InlineData("1080x2160@420", 1080, 2160, 420f, 63, 126)]
    [InlineData("1125x2436@458.5", 1125, 2436, 458.5f, 69, 138)]
    [InlineData("2048X1536", 2048, 1536, 420f, 63, 126)]
    public void Named_and_custom_devices_give_size_density_and_bars(
        string text, int width, int height, float dpi, int statusBar, int navigationBar)
    {
        var profile = DeviceProfile.Parse(text);

        Assert.Equal((width, height, dpi), (profile.Width, profile.Height, profile.Dpi));
        Assert.Equal((statusBar, navigationBar), (profile.StatusBarHeight, profile.NavigationBarHeight));
    }

    /// <summary>
    /// Null must give the same FormatException as bad text. The other rows cover sizes that are
    /// zero, negative or too large, and a density that is zero or missing after the at sign.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("watch")]
    [InlineData("0x1920")]
    [InlineData("1080x99999")]
    [InlineData("1080x1920@0")]
    [InlineData("1080x1920@")]
    [InlineData("1080*1920")]
    [InlineData("-1080x1920")]
    public void Anything_else_is_refused_with_the_accepted_forms(string? text)
    {
        var error = Assert.Throws<FormatException>(() => DeviceProfile.Parse(text));

        Assert.Contains("phone, tall phone, tablet or WIDTHxHEIGHT[@DPI]", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("phone", TypeOfMobileDevice.Phone5)]
    [InlineData("tall phone", TypeOfMobileDevice.PhoneX)]
    [InlineData("tablet", TypeOfMobileDevice.Tablet)]
    [InlineData("1080x2040@420", TypeOfMobileDevice.Phone)]
    public void An_emulated_device_is_the_screen_the_game_classifies(string text, TypeOfMobileDevice type)
    {
        using var fixture = new DeviceFixture();
        var profile = DeviceProfile.Parse(text);
        try
        {
            fixture.Device.Emulate(profile);

            Assert.Equal(type, ScreenUtils.DeviceType);
            // The origin is at the bottom, so the navigation bar sets y and both bars reduce the
            // height: for phone, 1920 - 63 - 126 = 1731 from y 126.
            var inset = new Rect(0f, profile.NavigationBarHeight, profile.Width, profile.Height - profile.StatusBarHeight - profile.NavigationBarHeight);
            Assert.Equal(inset, ScreenUtils.SafeArea);
            Assert.Equal(inset, Screen.SafeArea);
        }
        finally
        {
            // Screen and ScreenUtils are static, so the emulated size, density and safe area would
            // otherwise carry over into other tests.
            ScreenUtils.Reset();
            Screen.SetSize(1080, 1920, Screen.DefaultDpi);
            Screen.SetSafeArea(null);
        }
    }
}
