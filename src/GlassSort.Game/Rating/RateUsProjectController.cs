using System.Globalization;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Config;

namespace GlassSort.Game.Rating;

/// <summary>
/// The application's rating prompt: builds the rules from remote configuration over the shipped
/// defaults, owns the decision object, and takes the rules anew at every new session.
/// </summary>
/// <remarks>Main thread. Call <see cref="Initialize"/> once, after remote configuration and the app controller exist.</remarks>
public sealed class RateUsProjectController
{
    public const string ImpressionKey = "rate_us_impression";
    public const string IntervalKey = "rate_us_interval";
    public const string PrevLevelCountedKey = "rate_us_prev_level_counted";
    public const string ActualLevelErrorKey = "rate_us_actual_level_error";
    public const string PrevLevelErrorKey = "rate_us_prev_level_error";
    public const string DaysAfterRateKey = "rate_us_days_after_rate";
    public const string DaysAfterCrashKey = "rate_us_days_after_crash";
    public const string DaysAfterAnrKey = "rate_us_days_after_anr";

    /// <summary>The state dump's view of the prompt's history and rules.</summary>
    public const string ProbeName = "rating";

    private readonly RateUsConfig _defaultConfig;
    private readonly IConfigController _configController;
    private readonly KipoAppController _kipoAppController;
    private readonly INativeRateUsProvider _nativeRateUsProvider;
    private RateUsLogicController? _rateUsController;

    /// <param name="nativeRateUsProvider">Where the last crash and freeze are known; the device's when not given.</param>
    public RateUsProjectController(
        RateUsConfig defaultConfig,
        IConfigController configController,
        KipoAppController kipoAppController,
        INativeRateUsProvider? nativeRateUsProvider = null)
    {
        _defaultConfig = defaultConfig ?? throw new ArgumentNullException(nameof(defaultConfig));
        _configController = configController ?? throw new ArgumentNullException(nameof(configController));
        _kipoAppController = kipoAppController ?? throw new ArgumentNullException(nameof(kipoAppController));
        _nativeRateUsProvider = nativeRateUsProvider ?? new NativeRateUsProviderAndroid();
    }

    /// <summary>The decision object, which the game scene asks at every win.</summary>
    public RateUsLogicController RateUsController =>
        _rateUsController ?? throw new InvalidOperationException($"{nameof(RateUsProjectController)}.{nameof(Initialize)} has not run.");

    public void Initialize()
    {
        if (_rateUsController is not null)
        {
            return;
        }

        var rateUsController = new RateUsLogicController(_nativeRateUsProvider, GetConfigFromNative(_defaultConfig));
        _rateUsController = rateUsController;
        _kipoAppController.SessionStateChanged += UpdateOnNewSession;
        StateProbes.Register(ProbeName, () => new
        {
            successCounter = rateUsController.SuccessCounter,
            impressionIndex = rateUsController.ActualImpressionIndex,
            lastShowSuccess = rateUsController.LastShowSuccess,
            failCounter = rateUsController.FailCounter,
            useInterval = rateUsController.UseInterval,
            lastFailedReasons = rateUsController.LastFailedReasons.Select(r => r.ToString()).ToArray(),
            impressions = rateUsController.Config.Impressions,
            interval = rateUsController.Config.Interval,
        });
    }

    /// <summary>At the start of a play session the rules are read again, so a changed remote value counts from then on.</summary>
    public void UpdateOnNewSession(KipoSessionState state)
    {
        if (state == KipoSessionState.started && _rateUsController is { } rateUsController)
        {
            rateUsController.UpdateConfig(GetConfigFromNative(_defaultConfig));
        }
    }

    /// <summary>The rules: each value from remote configuration, with the shipped default where it has none.</summary>
    public RateUsConfig GetConfigFromNative(RateUsConfig defaultConfig)
    {
        ArgumentNullException.ThrowIfNull(defaultConfig);
        var defaults = defaultConfig.Impressions;

        // Each value is followed by a comma, so the default text itself never parses and yields the default list.
        var defaultText = string.Concat(defaults.Select(v => v.ToString(CultureInfo.InvariantCulture) + ","));
        var answer = _configController.GetConfigValue(ImpressionKey, defaultText);
        var impressions = ParseImpressions(answer);
        if (impressions is null)
        {
            if (answer != defaultText)
            {
                Log.Warning($"[RateUs] \"{ImpressionKey}\" = \"{answer}\" is not a list of whole numbers; the default list is kept.");
            }

            impressions = [.. defaults];
        }

        Array.Sort(impressions);
        return new RateUsConfig
        {
            Impressions = impressions,
            Interval = _configController.GetConfigValue(IntervalKey, defaultConfig.Interval),
            PrevLevelCounted = _configController.GetConfigValue(PrevLevelCountedKey, defaultConfig.PrevLevelCounted),
            ActualLevelError = _configController.GetConfigValue(ActualLevelErrorKey, defaultConfig.ActualLevelError),
            PrevLevelError = _configController.GetConfigValue(PrevLevelErrorKey, defaultConfig.PrevLevelError),
            DaysAfterRate = _configController.GetConfigValue(DaysAfterRateKey, defaultConfig.DaysAfterRate),
            DaysAfterCrash = _configController.GetConfigValue(DaysAfterCrashKey, defaultConfig.DaysAfterCrash),
            DaysAfterAnr = _configController.GetConfigValue(DaysAfterAnrKey, defaultConfig.DaysAfterAnr),
        };
    }

    // Null for any piece that is not a whole number, the empty piece after a trailing comma included.
    private static int[]? ParseImpressions(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var pieces = text.Split(',');
        var values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                return null;
            }
        }

        return values;
    }
}
