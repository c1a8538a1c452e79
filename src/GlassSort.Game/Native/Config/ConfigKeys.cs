using GlassSort.Game.App;
using GlassSort.Game.Rating;

namespace GlassSort.Game.Native.Config;

/// <summary>
/// Every remote configuration key the game reads, with its type; the keys whose default is fixed
/// here carry it. The rate-us keys take their defaults from the default rate configuration.
/// </summary>
public static class ConfigKeys
{
    /// <summary>The level order from which interstitials may show.</summary>
    public static readonly ConfigSetting<int> InterstitialStartLevel = new("interstitial_startlevel", 4);

    /// <summary>Seconds in the background after which the game returns to the main menu.</summary>
    public static readonly ConfigSetting<int> MainMenuTimeout = new(Constants.Config.MainMenuTimeout, 600);

    /// <summary>The undo stock given for every level and per watched video.</summary>
    public static readonly ConfigSetting<int> UndoDefaultCount = new("undo_default_count", 3);

    /// <summary>The add-glass stock given per watched video.</summary>
    public static readonly ConfigSetting<int> AddGlassDefaultCount = new("addGlass_default_count", 1);

    public static readonly ConfigKey RateUsImpression = new(RateUsProjectController.ImpressionKey, typeof(string));
    public static readonly ConfigKey RateUsInterval = new(RateUsProjectController.IntervalKey, typeof(int));
    public static readonly ConfigKey RateUsPrevLevelCounted = new(RateUsProjectController.PrevLevelCountedKey, typeof(int));
    public static readonly ConfigKey RateUsActualLevelError = new(RateUsProjectController.ActualLevelErrorKey, typeof(int));
    public static readonly ConfigKey RateUsPrevLevelError = new(RateUsProjectController.PrevLevelErrorKey, typeof(int));
    public static readonly ConfigKey RateUsDaysAfterRate = new(RateUsProjectController.DaysAfterRateKey, typeof(int));
    public static readonly ConfigKey RateUsDaysAfterCrash = new(RateUsProjectController.DaysAfterCrashKey, typeof(int));
    public static readonly ConfigKey RateUsDaysAfterAnr = new(RateUsProjectController.DaysAfterAnrKey, typeof(int));

    public static IReadOnlyList<ConfigKey> All { get; } =
    [
        InterstitialStartLevel, MainMenuTimeout, UndoDefaultCount, AddGlassDefaultCount,
        RateUsImpression, RateUsInterval, RateUsPrevLevelCounted, RateUsActualLevelError, RateUsPrevLevelError,
        RateUsDaysAfterRate, RateUsDaysAfterCrash, RateUsDaysAfterAnr,
    ];

    /// <summary>The declared key named <paramref name="name"/>, or null.</summary>
    public static ConfigKey? Find(string name) => All.FirstOrDefault(key => key.Name == name);
}
