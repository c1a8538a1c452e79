using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Rating;

/// <summary>
/// Decides, at each won level, whether to ask the player for a store rating: at the win counts of
/// <see cref="RateUsConfig.Impressions"/>, then every <see cref="RateUsConfig.Interval"/> wins,
/// unless the player has been failing lately or a prompt, a crash or a freeze lies fewer than the
/// configured days back. Its history lives in five preference keys and survives restarts.
/// </summary>
/// <remarks>
/// Main thread only. Ask <see cref="NeedShowRateUs"/> before registering the win with
/// <see cref="RegisterEvent"/>, so the n-th win is decided with a success counter of n. The block
/// dates are computed once, at construction.
/// </remarks>
public class RateUsLogicController
{
    public const string SuccessCounterKey = "rate_showing_count";
    public const string ActualImpressionIndexKey = "rate_actual_impression_index";
    public const string LastShowSuccessKey = "rate_last_show_Index";
    public const string FailCounterKey = "rate_actual_level_fail_array";
    public const string RateTimeKey = "rate_time";

    private static readonly TimeSpan NoEventBelow = TimeSpan.FromSeconds(0.1);
    private static readonly EngineJsonProvider Json = new();

    private readonly Func<string, int, int> _getIntByKey;
    private readonly Action<string, int> _setIntByKey;
    private readonly Func<string, string, string> _getStringByKey;
    private readonly Action<string, string> _setStringByKey;
    private readonly Func<string, bool> _hasKey;
    private readonly INativeRateUsProvider _nativeRateUsProvider;
    private readonly TimeProvider _clock;
    private readonly List<RateFailedReason> _lastFailedReasons;
    private RateUsConfig _config;

    // Block dates in UTC; the minimum date means no block.
    private DateTime _rateAfterCrash;
    private DateTime _rateAfterAnr;
    private DateTime _rateAfterRate;
    private int[]? _failed;

    /// <summary>Keeps the history in the engine's preference store.</summary>
    public RateUsLogicController(INativeRateUsProvider nativeRateUsProvider, RateUsConfig config)
        : this(
            nativeRateUsProvider,
            PlayerPrefs.GetInt,
            PlayerPrefs.SetInt,
            (key, defaultValue) => PlayerPrefs.GetString(key, defaultValue),
            PlayerPrefs.SetString,
            PlayerPrefs.HasKey,
            config)
    {
    }

    /// <summary>Keeps the history through the given storage functions; <paramref name="clock"/> is the system's when not given.</summary>
    public RateUsLogicController(
        INativeRateUsProvider nativeRateUsProvider,
        Func<string, int, int> getIntByKey,
        Action<string, int> setIntByKey,
        Func<string, string, string> getStringByKey,
        Action<string, string> setStringByKey,
        Func<string, bool> hasKey,
        RateUsConfig config,
        TimeProvider? clock = null)
    {
        _nativeRateUsProvider = nativeRateUsProvider ?? throw new ArgumentNullException(nameof(nativeRateUsProvider));
        _getIntByKey = getIntByKey ?? throw new ArgumentNullException(nameof(getIntByKey));
        _setIntByKey = setIntByKey ?? throw new ArgumentNullException(nameof(setIntByKey));
        _getStringByKey = getStringByKey ?? throw new ArgumentNullException(nameof(getStringByKey));
        _setStringByKey = setStringByKey ?? throw new ArgumentNullException(nameof(setStringByKey));
        _hasKey = hasKey ?? throw new ArgumentNullException(nameof(hasKey));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _clock = clock ?? TimeProvider.System;
        _lastFailedReasons = [];
        Initialize();
    }

    /// <summary>The reasons the last <see cref="NeedShowRateUs"/> found against a prompt, in the order tested.</summary>
    public IReadOnlyList<RateFailedReason> LastFailedReasons => _lastFailedReasons;

    /// <summary>The schedule of <see cref="RateUsConfig.Impressions"/> is used up; prompts follow the interval.</summary>
    public bool UseInterval { get; private set; }

    public RateUsConfig Config
    {
        get => _config;
        protected set => _config = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>1 plus the wins registered so far.</summary>
    public int SuccessCounter
    {
        get => _getIntByKey(SuccessCounterKey, 1);
        protected set => _setIntByKey(SuccessCounterKey, value);
    }

    /// <summary>The index in <see cref="RateUsConfig.Impressions"/> of the next scheduled prompt.</summary>
    public int ActualImpressionIndex
    {
        get => _getIntByKey(ActualImpressionIndexKey, 0);
        protected set => _setIntByKey(ActualImpressionIndexKey, value);
    }

    /// <summary>The success counter when the last prompt was allowed.</summary>
    public int LastShowSuccess
    {
        get => _getIntByKey(LastShowSuccessKey, 0);
        protected set => _setIntByKey(LastShowSuccessKey, value);
    }

    /// <summary>
    /// Failures on the level being played (entry 0), then on the previous levels, most recent
    /// first. Read once and kept in memory; setting it stores it.
    /// </summary>
    public int[] FailCounter
    {
        get => _failed ??= ReadFailCounter() ?? new int[HistoryLength];
        protected set
        {
            _failed = value ?? throw new ArgumentNullException(nameof(value));
            _setStringByKey(FailCounterKey, Json.ToJson(new FailHistory { Array = value }));
        }
    }

    private DateTime Now => _clock.GetUtcNow().UtcDateTime;

    private int HistoryLength => Math.Max(0, _config.PrevLevelCounted) + 1;

    /// <summary>Takes new rules; the block dates and the failure history stay as they were computed.</summary>
    public virtual void UpdateConfig(RateUsConfig rateUsConfig) => Config = rateUsConfig;

    public virtual void RegisterEvent(RateEventType eventType)
    {
        switch (eventType)
        {
            case RateEventType.Success:
                SuccessCounter++;
                var failed = FailCounter;
                var shifted = new int[failed.Length];
                Array.Copy(failed, 0, shifted, 1, Math.Max(0, failed.Length - 1));
                FailCounter = shifted;
                break;
            case RateEventType.Failure:
                // Written with the next success, as part of the shift.
                FailCounter[0]++;
                break;
            case RateEventType.ShowingRateUs:
                SaveLastRateShowingTime();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(eventType), eventType, null);
        }
    }

    /// <summary>
    /// Whether this win is the moment for a prompt. A yes is recorded as a prompt at once (the
    /// schedule moves on and the wait after a prompt starts); a no lists its reasons in
    /// <see cref="LastFailedReasons"/>, unless the schedule alone said no.
    /// </summary>
    public virtual bool NeedShowRateUs()
    {
        _lastFailedReasons.Clear();
        var now = Now;
        AddReasonIf(_config.DaysAfterAnr != 0 && now < _rateAfterAnr, RateFailedReason.DaysAfterAnr);
        AddReasonIf(_config.DaysAfterCrash != 0 && now < _rateAfterCrash, RateFailedReason.DaysAfterCrash);
        AddReasonIf(_config.DaysAfterRate != 0 && now < _rateAfterRate, RateFailedReason.DaysAfterRate);
        var failed = FailCounter;
        AddReasonIf(failed[0] > _config.ActualLevelError, RateFailedReason.ActualLevelError);
        AddReasonIf(failed.Skip(1).Sum() > _config.PrevLevelError, RateFailedReason.PrevLevelsError);
        if (_lastFailedReasons.Count > 0)
        {
            return false;
        }

        var index = ActualImpressionIndex;
        var successes = SuccessCounter;
        UseInterval = index >= _config.Impressions.Length;
        if (!UseInterval)
        {
            if (successes < _config.Impressions[index])
            {
                return false;
            }

            RecordPrompt(successes);
            ActualImpressionIndex = index + 1;
            return true;
        }

        if (successes - LastShowSuccess < _config.Interval)
        {
            return false;
        }

        RecordPrompt(successes);
        return true;
    }

    protected virtual void Initialize()
    {
        UpdateConfigAndCrashTime();
        UpdateParameters();
    }

    /// <summary>Fits the failure history to <see cref="RateUsConfig.PrevLevelCounted"/>, keeping each count at its place, and stores it.</summary>
    protected virtual void UpdateParameters()
    {
        var resized = FailCounter;
        Array.Resize(ref resized, HistoryLength);
        FailCounter = resized;
    }

    /// <summary>Computes the three block dates: each event's date plus its configured days.</summary>
    protected virtual void UpdateConfigAndCrashTime()
    {
        var now = Now;
        var sinceAnr = _nativeRateUsProvider.GetLastAnrDateTime();
        var sinceCrash = _nativeRateUsProvider.GetLastCrashDateTime();
        var sinceRate = ReadRateTime() is { } rated ? now - rated : TimeSpan.Zero;
        _rateAfterAnr = BlockDate(now, sinceAnr, _config.DaysAfterAnr);
        _rateAfterCrash = BlockDate(now, sinceCrash, _config.DaysAfterCrash);
        _rateAfterRate = BlockDate(now, sinceRate, _config.DaysAfterRate);
    }

    /// <summary>Starts the wait after a prompt and stores its time in "rate_time".</summary>
    protected virtual void SaveLastRateShowingTime()
    {
        var now = Now;
        _rateAfterRate = AddClamped(now, _config.DaysAfterRate, TimeSpan.Zero);
        _setStringByKey(RateTimeKey, now.ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    private void RecordPrompt(int successes)
    {
        LastShowSuccess = successes;
        SaveLastRateShowingTime();
    }

    private void AddReasonIf(bool holds, RateFailedReason reason)
    {
        if (holds)
        {
            _lastFailedReasons.Add(reason);
        }
    }

    private static DateTime BlockDate(DateTime now, TimeSpan since, int days) =>
        since.Duration() < NoEventBelow ? DateTime.MinValue : AddClamped(now, days, since);

    // A remote day count can be anything; a date past the calendar's end is a block forever, not a crash.
    private static DateTime AddClamped(DateTime date, int days, TimeSpan minus)
    {
        var ticks = (decimal)date.Ticks + ((decimal)days * TimeSpan.TicksPerDay) - minus.Ticks;
        return ticks > DateTime.MaxValue.Ticks ? DateTime.MaxValue
            : ticks < DateTime.MinValue.Ticks ? DateTime.MinValue
            : new DateTime((long)ticks, date.Kind);
    }

    // Unreadable history counts as none: the player is asked a little early rather than the decision stopping.
    private int[]? ReadFailCounter()
    {
        if (!_hasKey(FailCounterKey))
        {
            return null;
        }

        var text = _getStringByKey(FailCounterKey, string.Empty);
        try
        {
            return Json.FromJson<FailHistory?>(text)?.Array;
        }
        catch (ArgumentException e)
        {
            Log.Warning($"[RateUs] The stored failure history \"{text}\" cannot be read ({e.Message}); it starts afresh.");
            return null;
        }
    }

    private DateTime? ReadRateTime()
    {
        if (!_hasKey(RateTimeKey))
        {
            return null;
        }

        var text = _getStringByKey(RateTimeKey, string.Empty);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary).ToUniversalTime();
            }
            catch (ArgumentException)
            {
                // Ticks outside the calendar; reported below like any other bad text.
            }
        }

        Log.Warning($"[RateUs] The stored time of the last prompt \"{text}\" cannot be read; no prompt is known.");
        return null;
    }

    [Serializable]
    private sealed class FailHistory
    {
        public int[] Array = [];
    }
}
