using System.Globalization;

namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// How the simulated ad network behaves, from the --ads option or the "ads_network.json" settings
/// file: a comma-separated list such as <c>fill=0.7,latency=2s,seed=5</c>, or one of the words
/// <c>off</c> (no ads at all), <c>instant</c> (every ad ready at once and over after one frame)
/// and <c>offline</c> (the device has no internet).
/// </summary>
internal sealed record AdNetworkSettings
{
    public const string Syntax = "off | instant | offline | fill=0..1,latency=Ns|Nms,video=Ns,countdown=Ns,seed=N";

    /// <summary>Default value: on.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Every ad fills at once and closes itself one frame after it showed. Default value: false.</summary>
    public bool Instant { get; init; }

    /// <summary>The device reports no internet. Default value: false.</summary>
    public bool Offline { get; init; }

    /// <summary>Share of ad requests that fill, 0 to 1. Default value: 1.</summary>
    public double FillRate { get; init; } = 1d;

    /// <summary>Time from an ad request to its answer. Default value: 1 second.</summary>
    public TimeSpan Latency { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Length of a rewarded video. Default value: 15 seconds.</summary>
    public TimeSpan VideoLength { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Time before an interstitial may be closed. Default value: 5 seconds.</summary>
    public TimeSpan Countdown { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Seed of the fill draws; null draws differently on every run. Default value: null.</summary>
    public int? Seed { get; init; }

    /// <summary>Reads the option text over <paramref name="baseline"/>; a mistake is a <see cref="FormatException"/> that names it.</summary>
    public static AdNetworkSettings Parse(string text, AdNetworkSettings? baseline = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var settings = baseline ?? new AdNetworkSettings();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split('=', 2, StringSplitOptions.TrimEntries);
            var value = pair.Length == 2 ? pair[1] : null;
            settings = (pair[0], value) switch
            {
                ("off", null) => settings with { Enabled = false },
                ("on", null) => settings with { Enabled = true },
                ("instant", null) => settings with { Instant = true },
                ("offline", null) => settings with { Offline = true },
                ("fill", { } fill) => settings with { FillRate = ParseFill(fill) },
                ("latency", { } latency) => settings with { Latency = ParseDuration("latency", latency) },
                ("video", { } video) => settings with { VideoLength = ParseDuration("video", video) },
                ("countdown", { } countdown) => settings with { Countdown = ParseDuration("countdown", countdown) },
                ("seed", { } seed) => settings with { Seed = ParseSeed(seed) },
                _ => throw new FormatException($"--ads does not know \"{part}\"; it takes {Syntax}."),
            };
        }

        return settings;
    }

    private static double ParseFill(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var fill) && fill is >= 0d and <= 1d
            ? fill
            : throw new FormatException($"--ads fill takes a share from 0 to 1, got \"{text}\".");

    private static TimeSpan ParseDuration(string name, string text)
    {
        var (number, scale) = text.EndsWith("ms", StringComparison.Ordinal) ? (text[..^2], 0.001d)
            : text.EndsWith('s') ? (text[..^1], 1d)
            : (text, 1d);
        return double.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value <= TimeSpan.MaxValue.TotalSeconds / 2
            ? TimeSpan.FromSeconds(value * scale)
            : throw new FormatException($"--ads {name} takes a duration such as 2s or 500ms, got \"{text}\".");
    }

    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new FormatException($"--ads seed takes a whole number, got \"{text}\".");
}
