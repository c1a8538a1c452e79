using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Rating;

/// <summary>
/// The rules of the rating prompt: the win counts of the first prompts, the wins between later
/// ones, how many failures hold it back, and the days it waits after a prompt, a crash and a freeze
/// (0 switches that wait off). The shipped defaults are "Configs/RateUsConfig.json"; remote
/// configuration may replace each value.
/// </summary>
[Serializable]
public sealed class RateUsConfig
{
    public static readonly string AssetFile = Path.Combine("Configs", "RateUsConfig.json");

    public int[] Impressions = [];
    public int Interval;
    public int PrevLevelCounted;
    public int ActualLevelError;
    public int PrevLevelError;
    public int DaysAfterRate;
    public int DaysAfterCrash;
    public int DaysAfterAnr;

    public RateUsConfig()
    {
    }

    public RateUsConfig(int[] rateUsImpressions, int interval, int prevLevelCounted, int actualLevelError, int prevLevelError, int daysAfterRate, int daysAfterCrash)
    {
        Impressions = rateUsImpressions ?? throw new ArgumentNullException(nameof(rateUsImpressions));
        Interval = interval;
        PrevLevelCounted = prevLevelCounted;
        ActualLevelError = actualLevelError;
        PrevLevelError = prevLevelError;
        DaysAfterRate = daysAfterRate;
        DaysAfterCrash = daysAfterCrash;
    }

    /// <summary>
    /// Rules that still ask rarely when the shipped asset cannot be read: a blank config would
    /// have an interval of 0 and ask at every win.
    /// </summary>
    public static RateUsConfig Fallback => new([3, 10, 25], 20, 3, 2, 4, 7, 2) { DaysAfterAnr = 1 };

    /// <summary>The shipped defaults from the read-only data folder; <see cref="Fallback"/> (logged) when the file is missing or unreadable.</summary>
    public static RateUsConfig LoadAsset(string streamingAssetsPath)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        var path = Path.Combine(streamingAssetsPath, AssetFile);
        try
        {
            var config = new EngineJsonProvider().FromJson<RateUsConfig?>(File.ReadAllText(path));
            if (config is not null)
            {
                return config;
            }

            Log.Error($"[RateUs] {path} is empty; the built-in rules are used.");
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[RateUs] {path} cannot be read ({e.Message}); the built-in rules are used.");
        }

        return Fallback;
    }
}
