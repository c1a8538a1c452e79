using System.Globalization;
using System.Text.Json;
using GlassSort.Desktop.Device;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Analytics;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Native.Crash;
using Xunit;

namespace GlassSort.Desktop.Tests.Device;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly DeviceFixture _fixture = new("pt_BR");

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Analytics_events_are_written_as_one_json_line_each()
    {
        TarvixAnalytics.Create(AnalyticsNames.GameStart).AddParam(AnalyticsNames.LevelNum, 12).AddParam(AnalyticsNames.Placement, "new game").Send(false);
        TarvixAnalytics.SetCommonParam("ab_group", "b");
        TarvixAnalytics.Create(AnalyticsNames.SettingsClick).Send(false);

        var lines = File.ReadAllLines(Path.Combine(_fixture.DataFolder, "analytics.jsonl"));

        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-01-02T03:04:05.0000000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("g_game_start", first.RootElement.GetProperty("name").GetString());
        // Raw text is compared, so the order of the parameters and the number type of level_num
        // count too.
        Assert.Equal("{\"level_num\":12,\"placement\":\"new game\"}", first.RootElement.GetProperty("payload").GetRawText());
        using var second = JsonDocument.Parse(lines[1]);
        // The common parameter belongs under properties and must not leak into the payload, which
        // stays empty for an event without parameters of its own.
        Assert.Equal("{}", second.RootElement.GetProperty("payload").GetRawText());
        Assert.Equal("b", second.RootElement.GetProperty("properties").GetProperty("ab_group").GetString());
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_drops_its_events_with_one_warning_and_takes_them_again_later()
    {
        using var log = new LogCapture();
        var path = Path.Combine(_fixture.DataFolder, DesktopAnalyticsPlugin.FileName);
        // A folder in the file's place refuses every append, as a full or read-only disk does.
        Directory.CreateDirectory(path);

        TarvixAnalytics.Create(AnalyticsNames.GameStart).Send(false);
        TarvixAnalytics.Create(AnalyticsNames.SettingsClick).Send(false);

        // Two events were lost but a single warning is allowed, so a full disk does not flood the
        // log.
        Assert.Single(log.Messages, m => m.Type == LogType.Warning && m.Text.Contains(DesktopAnalyticsPlugin.FileName, StringComparison.Ordinal));
        Directory.Delete(path);
        TarvixAnalytics.Create(AnalyticsNames.SettingsClick).Send(false);
        // One line means that the third event was written and the two dropped ones were not kept
        // for later.
        Assert.Single(File.ReadAllLines(path));
    }

    [Fact]
    public void The_utilities_class_answers_locale_and_the_emulated_bar_heights()
    {
        Assert.Equal("pt_BR", KipoNativeAndroid.CallStatic<string>(AndroidModule.EngineUtils, "GetLocale"));
        // The height is 0 until a device is emulated; the bridge must then return the new values
        // without a reinstall.
        Assert.Equal(0, KipoNativeAndroid.CallStatic<int>(AndroidModule.EngineUtils, "GetStatusBarHeight"));

        _fixture.Device.EngineUtils.StatusBarHeight = 63;
        _fixture.Device.EngineUtils.NavigationBarHeight = 126;

        Assert.Equal(63, KipoNativeAndroid.CallStatic<int>(AndroidModule.EngineUtils, "GetStatusBarHeight"));
        Assert.Equal(126, KipoNativeAndroid.CallStatic<int>(AndroidModule.EngineUtils, "GetNavigationBarHeight"));
        Assert.Throws<NativeException>(() => KipoNativeAndroid.CallStatic(AndroidModule.Ads, "ShowBanner"));
    }

    [Fact]
    public void Logged_exceptions_go_to_the_crash_log_with_their_frames_and_date_the_last_crash()
    {
        // Zero is the answer while no crash has been recorded.
        Assert.Equal(0L, KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, "GetLastCrashTimeInterval"));

        KipoCrashlytics.LogException("InvalidOperationException: broken", "   at Game.Board.Tap(Int32 i) in /src/Board.cs:line 31");
        _fixture.Clock.Advance(TimeSpan.FromSeconds(90));

        var log = File.ReadAllText(Path.Combine(_fixture.DataFolder, "crash.log"));
        Assert.StartsWith("--- crash 2026-01-02T03:04:05.0000000Z\n  InvalidOperationException : broken.", log, StringComparison.Ordinal);
        Assert.Contains("\n    at Game.Board.Tap (Board.cs:31)\n", log, StringComparison.Ordinal);
        Assert.Equal(90L, KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, "GetLastCrashTimeInterval"));
        // The two kinds are dated separately: a crash must not count as a freeze.
        Assert.Equal(0L, KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, "GetLastAnrTimeInterval"));
    }

    [Fact]
    public void The_last_entry_of_each_kind_is_read_back_on_a_later_run()
    {
        var log = _fixture.Device.EngineUtils.CrashLog;
        // The second line of this message looks like the header of a crash entry. It must be taken
        // as text of the freeze, not as a crash with its own time.
        log.AppendAnr("main thread silent for 6 s\n--- crash 2030-01-01T00:00:00.0000000Z");
        _fixture.Clock.Advance(TimeSpan.FromMinutes(1));
        log.AppendCrash(new JavaThrowable("E : x. "));
        _fixture.Clock.Advance(TimeSpan.FromMinutes(1));

        // A new log over the same folder can learn the times only from the file. The freeze is two
        // advances of a minute old, 120 s, and the crash one, 60 s.
        var later = new CrashLog(_fixture.DataFolder, _fixture.Clock);

        Assert.Equal(120L, later.SecondsFromLastAnr());
        Assert.Equal(60L, later.SecondsFromLastCrash());
    }

    /// <summary>
    /// The first setting that is not empty decides, in the order LC_ALL, LC_MESSAGES, LANG, and
    /// anything from the dot or at sign on is cut off. C names no language but still ends the
    /// search, so that row falls back to the culture it_IT although the later settings say fr_FR.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de_DE")]
    [InlineData(null, "fr_FR.UTF-8@euro", "en_GB.UTF-8", "fr_FR")]
    [InlineData("", "", "ja_JP", "ja_JP")]
    [InlineData("C", "fr_FR", "fr_FR", "it_IT")]
    [InlineData(null, null, null, "it_IT")]
    public void The_locale_follows_the_first_language_setting_as_the_c_library_reads_them(
        string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // The lookup throws for a name that is not listed, so the test also fails if another
        // variable is consulted.
        var settings = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, DesktopLocale.FromSettings(n => settings[n], CultureInfo.GetCultureInfo("it-IT")));
        // With no setting and a culture that has no language either, the last resort is en_US.
        Assert.Equal("en_US", DesktopLocale.FromSettings(_ => null, CultureInfo.InvariantCulture));
    }
}
