/*
 * Drives the Gallery scene through HostRun, which runs the program inside the test process, and
 * checks which windows are on top, shown and taking input. The headless test reads this from the
 * "gallery.windows" probe in JSON dumps made at points along one script; Windows loads a dump and
 * Views filters it by a flag. The other test needs a display and compares pixels of two
 * screenshots instead. Both go through _run, whose temporary folder holds scripts, dumps and
 * pictures until Dispose.
 */
using System.Text.Json;
using GlassSort.Desktop.Hosting;
using GlassSort.Desktop.Tests.Host;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.Gallery;

public sealed class GalleryRunTests : IDisposable
{
    private readonly HostRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("phone")]
    [InlineData("tablet")]
    public void Clicks_the_back_key_and_a_turn_drive_the_gallery_windows(string device)
    {
        // The steps build on each other: the back key must close the settings before "Open popup"
        // on the menu can be clicked, and the popup must still be open when the screen turns. The
        // waits let each change finish before the dump.
        var exit = _run.Script(
            $"""
            wait 0.5
            dump {_run.PathOf("menu.json")}
            click Open settings
            wait 0.8
            dump {_run.PathOf("settings.json")}
            back
            wait 0.5
            click Open popup
            wait 0.6
            dump {_run.PathOf("popup.json")}
            resize 960 540
            wait 0.3
            dump {_run.PathOf("turned.json")}
            """,
            "--headless",
            "--scene",
            "Gallery",
            "--device",
            device);

        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        var menu = Windows("menu.json");
        Assert.Equal("gallery_menu", menu.GetProperty("top").GetString());
        Assert.Equal([$"Menu ({device} portrait)"], Shown(menu));

        var settings = Windows("settings.json");
        Assert.Equal("gallery_settings", settings.GetProperty("top").GetString());
        Assert.Equal([$"Settings ({device} portrait)"], Shown(settings));

        var popup = Windows("popup.json");
        Assert.True(popup.GetProperty("topIsPopup").GetBoolean(), "The popup should be on top.");
        // Opening a popup leaves the menu shown but takes its input away, unlike the settings,
        // which replace the menu.
        Assert.Equal([$"Menu ({device} portrait)", $"Popup ({device} portrait)"], Shown(popup));
        Assert.Equal([$"Popup ({device} portrait)"], WithInput(popup));

        var turned = Windows("turned.json");
        Assert.Equal("Landscape", turned.GetProperty("orientation").GetString());
        // After the turn to 960 × 540 the menu is shown in its landscape view, while the open
        // popup keeps its portrait one.
        Assert.Equal([$"Menu ({device} landscape)", $"Popup ({device} portrait)"], Shown(turned));
        Assert.Equal([$"Popup ({device} portrait)"], WithInput(turned));
    }

    [WindowFact]
    public void The_window_draws_the_menu_and_a_popup_over_it()
    {
        // Must come before the run, which opens a real window as no --headless is passed.
        using var display = VirtualDisplay.Acquire();
        var menu = _run.PathOf("menu.png");
        var popup = _run.PathOf("popup.png");

        var exit = _run.Script($"wait 0.5\nscreenshot {menu}\nclick Open popup\nwait 0.6\nscreenshot {popup}\nquit", "--scene", "Gallery");

        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        using var before = Texture2D.LoadFromFile(menu);
        using var after = Texture2D.LoadFromFile(popup);
        Assert.Equal((540, 960), (after.Width, after.Height));

        // The dim layer darkens the menu around the popup's panel.
        var corner = (before.GetPixel(20, 20), after.GetPixel(20, 20));
        // Asks for at least a fifth less light: a corner of brightness 2.0 has to fall below 1.6.
        Assert.True(Brightness(corner.Item2) < Brightness(corner.Item1) * 0.8f, $"The popup's dim layer should darken the menu: {corner}");
    }

    /// <summary>
    /// A plain sum of the channels is enough, since it only serves to compare the same pixel before
    /// and after.
    /// </summary>
    private static float Brightness(Engine.Mathematics.Color c) => c.R + c.G + c.B;

    private static string[] Shown(JsonElement windows) => Views(windows, "shown");

    private static string[] WithInput(JsonElement windows) => Views(windows, "input");

    /// <summary>
    /// Names come back in ordinal order, so the expected arrays do not depend on the order in which
    /// the probe lists the views.
    /// </summary>
    private static string[] Views(JsonElement windows, string flag) =>
        windows.GetProperty("views").EnumerateArray()
            .Where(v => v.GetProperty(flag).GetBoolean())
            .Select(v => v.GetProperty("name").GetString() ?? string.Empty)
            .Order(StringComparer.Ordinal)
            .ToArray();

    private JsonElement Windows(string file)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(_run.PathOf(file)));
        // Cloned because the document is disposed on return, and an element of a disposed document
        // can no longer be read.
        return dump.RootElement.GetProperty("probes").GetProperty("gallery.windows").Clone();
    }
}
