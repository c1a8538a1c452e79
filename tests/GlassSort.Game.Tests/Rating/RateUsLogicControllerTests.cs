/*
 * Exercises the rules that decide whether a win brings up the rating prompt: schedule, interval,
 * recent failures, and days since the last prompt, crash or freeze. Most tests launch a controller
 * over the in-memory RateStore, play levels through Win and compare the prompts or
 * LastFailedReasons. History lives in the store and not in the controller, so launching again over
 * the same store stands for a restart. The relaunch test goes further and runs over real
 * preference files.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Game.Rating;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Rating;

public sealed class RateUsLogicControllerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case starts with an empty
    /// history and the clock at Start.
    /// </summary>
    private readonly RateStore _store = new();

    [Theory]
    // The schedule, then every Interval wins counted from the last prompt.
    [InlineData(new[] { 3, 10 }, 5, new[] { 3, 10, 15, 20, 25, 30 })]
    // No schedule: straight to the interval, counted from 0.
    [InlineData(new int[0], 5, new[] { 5, 10, 15, 20, 25, 30 })]
    // A schedule step already passed is caught up at once, and the interval counts from there.
    [InlineData(new[] { 1, 2, 12 }, 10, new[] { 1, 2, 12, 22 })]
    public void Prompts_follow_the_schedule_then_the_interval(int[] impressions, int interval, int[] expected)
    {
        var rating = _store.Launch(Rules(impressions, interval));

        // Thirty wins bound the expected lists: in the last case the prompt after 22 would come at
        // 32, which is never reached.
        Assert.Equal(expected, PromptWins(rating, 30));
        Assert.True(rating.UseInterval);
    }

    /// <summary>
    /// A limit blocks only when it is exceeded. Two failures on the level being won pass a limit of
    /// 2 and three do not; for the previous levels 2 + 1 = 3 passes a limit of 3 and 2 + 2 = 4 does
    /// not. In the last case the 9 lies three levels back, while only two are counted.
    /// </summary>
    [Theory]
    // Failures per level, oldest first, the last being the level being won; ActualLevelError 2, PrevLevelError 3, PrevLevelCounted 2.
    [InlineData(new[] { 3 }, new[] { RateFailedReason.ActualLevelError })]
    [InlineData(new[] { 2 }, new RateFailedReason[0])]
    [InlineData(new[] { 2, 2, 0 }, new[] { RateFailedReason.PrevLevelsError })]
    [InlineData(new[] { 2, 1, 0 }, new RateFailedReason[0])]
    [InlineData(new[] { 2, 2, 3 }, new[] { RateFailedReason.ActualLevelError, RateFailedReason.PrevLevelsError })]
    // Failures older than the kept levels no longer count.
    [InlineData(new[] { 9, 0, 0, 0 }, new RateFailedReason[0])]
    public void Recent_failures_hold_the_prompt_back(int[] failuresPerLevel, RateFailedReason[] expected)
    {
        var rating = _store.Launch(Rules([1], 1, prevLevelCounted: 2, actualLevelError: 2, prevLevelError: 3));
        for (var level = 0; level < failuresPerLevel.Length; level++)
        {
            for (var i = 0; i < failuresPerLevel[level]; i++)
            {
                rating.RegisterEvent(RateEventType.Failure);
            }

            // The last level is left unwon, because a success moves its failures among those of
            // the previous levels and the actual-level rule would then see 0.
            if (level < failuresPerLevel.Length - 1)
            {
                rating.RegisterEvent(RateEventType.Success);
            }
        }

        Assert.Equal(expected.Length == 0, rating.NeedShowRateUs());
        Assert.Equal(expected, rating.LastFailedReasons);
    }

    /// <summary>
    /// Win 2 is due by the schedule, but its one failure exceeds the limit of 0. At win 3 that
    /// failure belongs to a previous level, where the limit is 4, so the prompt comes. The interval
    /// of 100 is too long to have caused it.
    /// </summary>
    [Fact]
    public void A_held_back_prompt_stays_due_and_comes_at_the_next_clean_win()
    {
        var rating = _store.Launch(Rules([2], 100, actualLevelError: 0));
        Assert.False(Win(rating));
        rating.RegisterEvent(RateEventType.Failure);

        Assert.False(Win(rating));
        Assert.True(Win(rating));
        Assert.Empty(rating.LastFailedReasons);
    }

    /// <summary>
    /// The device's answer stays fixed while the clock moves, so the cases with 1.1 and 2.1 days
    /// pass only if the moment of the trouble is worked out before the clock advances. In the last
    /// case no prompt was ever shown, so DaysAfterRate is missing from the reasons although its
    /// wait is five days.
    /// </summary>
    [Theory]
    // Days to wait after a prompt: the first win prompts, the second comes later.
    [InlineData(2, 0, 0, 0.0, 1.9, new[] { RateFailedReason.DaysAfterRate })]
    [InlineData(2, 0, 0, 0.0, 2.1, new RateFailedReason[0])]
    [InlineData(0, 0, 0, 0.0, 0.0, new RateFailedReason[0])]
    // A crash one day before the launch holds both wins: two days' wait ends one day after the launch.
    [InlineData(0, 2, 0, 1.0, 0.9, new[] { RateFailedReason.DaysAfterCrash })]
    [InlineData(0, 2, 0, 1.0, 1.1, new RateFailedReason[0])]
    [InlineData(0, 0, 0, 1.0, 0.0, new RateFailedReason[0])]
    // A freeze, the same way.
    [InlineData(0, 0, 3, 1.0, 1.9, new[] { RateFailedReason.DaysAfterAnr })]
    [InlineData(0, 0, 3, 1.0, 2.1, new RateFailedReason[0])]
    // Both, in the order tested.
    [InlineData(5, 5, 5, 1.0, 1.0, new[] { RateFailedReason.DaysAfterAnr, RateFailedReason.DaysAfterCrash })]
    public void Days_after_a_prompt_a_crash_or_a_freeze_hold_it_back(int daysAfterRate, int daysAfterCrash, int daysAfterAnr, double daysSinceTrouble, double daysLater, RateFailedReason[] expected)
    {
        _store.Device.SinceCrash = TimeSpan.FromDays(daysSinceTrouble);
        _store.Device.SinceAnr = TimeSpan.FromDays(daysSinceTrouble);
        var rules = Rules([1, 2], 1, daysAfterRate: daysAfterRate, daysAfterCrash: daysAfterCrash);
        // The constructor takes no freeze wait, so it is set separately, before the launch.
        rules.DaysAfterAnr = daysAfterAnr;
        var rating = _store.Launch(rules);

        var first = Win(rating);
        _store.Clock.Advance(TimeSpan.FromDays(daysLater));
        var second = Win(rating);

        // The first win is held only if there was trouble and a wait is set for it; with all waits
        // at 0, trouble a day ago does not matter.
        Assert.Equal(daysSinceTrouble == 0 || (daysAfterCrash == 0 && daysAfterAnr == 0), first);
        Assert.Equal(expected, rating.LastFailedReasons);
        Assert.Equal(expected.Length == 0, second);
    }

    /// <summary>
    /// Slot 0 of the failure array is the level being played and each win shifts the counts one
    /// place: [1,0,0,0] becomes [0,1,0,0], then [0,0,1,0]; two more failures make [2,0,1,0] and the
    /// third win [0,2,0,1]. The stored time is the start's 639337824000000000 UTC ticks minus 2 to
    /// the power of 63.
    /// </summary>
    [Fact]
    public void The_stored_forms_are_the_games_own()
    {
        var rating = _store.Launch(Rules([2], 10, prevLevelCounted: 3));
        rating.RegisterEvent(RateEventType.Failure);
        Assert.False(Win(rating));
        Assert.True(Win(rating));
        rating.RegisterEvent(RateEventType.Failure);
        rating.RegisterEvent(RateEventType.Failure);
        Win(rating);

        Assert.Equal("{\"Array\":[0,2,0,1]}", _store.Strings[RateUsLogicController.FailCounterKey]);
        // The local time in the common 64-bit binary form: UTC ticks with bit 63 set, whatever the time zone.
        Assert.Equal("-8584034212854775808", _store.Strings[RateUsLogicController.RateTimeKey]);
        // The counter holds the number of the win being played for, starting at 1, so three wins
        // leave 4.
        Assert.Equal(4, _store.Ints[RateUsLogicController.SuccessCounterKey]);
        // One schedule step has been used, at win 2, which the next key records.
        Assert.Equal(1, _store.Ints[RateUsLogicController.ActualImpressionIndexKey]);
        Assert.Equal(2, _store.Ints[RateUsLogicController.LastShowSuccessKey]);
    }

    /// <summary>
    /// The wait is tested one minute before and one minute after its end. Each check uses a new
    /// controller, so the time can only come from the stored text.
    /// </summary>
    [Fact]
    public void A_stored_prompt_time_is_read_back_as_the_same_instant()
    {
        var rules = Rules([1, 2], 1, daysAfterRate: 3);
        Assert.True(Win(_store.Launch(rules)));

        _store.Clock.Advance(TimeSpan.FromDays(3) - TimeSpan.FromMinutes(1));
        var relaunched = _store.Launch(rules);
        Assert.False(relaunched.NeedShowRateUs());
        Assert.Equal([RateFailedReason.DaysAfterRate], relaunched.LastFailedReasons);

        _store.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(_store.Launch(rules).NeedShowRateUs());
    }

    /// <summary>
    /// The first run never relaunches and gives the reference; the others relaunch after every 1,
    /// 4, 7, 10, 13, 16 or 19 wins and must prompt at the same wins.
    /// </summary>
    [Fact]
    public void A_relaunch_anywhere_gives_the_same_decisions()
    {
        using var sandbox = new StorageSandbox();
        var clock = new ManualClock(RateStore.Start);
        var rules = Rules([3, 10], 4, actualLevelError: 1, daysAfterRate: 1);
        var expected = PlayWithRelaunches(sandbox, rules, clock, relaunchAfter: -1);

        for (var relaunchAfter = 1; relaunchAfter < 20; relaunchAfter += 3)
        {
            // Preferences and clock both go back to the beginning, otherwise a run would continue
            // the history of the one before.
            PlayerPrefs.DeleteAll();
            clock.Now = RateStore.Start;
            Assert.Equal(expected, PlayWithRelaunches(sandbox, rules, clock, relaunchAfter));
        }
    }

    /// <summary>
    /// The failure history is tried as plain text and as JSON cut short, the prompt time as a word
    /// and as a number. The number does parse as a long, but its ticks lie beyond the range of
    /// DateTime.
    /// </summary>
    [Theory]
    [InlineData(RateUsLogicController.FailCounterKey, "not json")]
    [InlineData(RateUsLogicController.FailCounterKey, "{\"Array\":[1,2")]
    [InlineData(RateUsLogicController.RateTimeKey, "yesterday")]
    [InlineData(RateUsLogicController.RateTimeKey, "9223372036854775807")]
    public void Unreadable_history_counts_as_none_and_is_logged(string key, string stored)
    {
        using var sandbox = new StorageSandbox();
        _store.Strings[key] = stored;

        var rating = _store.Launch(Rules([1], 1, daysAfterRate: 5));

        // With a wait of five days, a prompt now shows that no earlier prompt was assumed.
        Assert.True(rating.NeedShowRateUs());
        Assert.Contains(sandbox.Logged, m => m.Type == LogType.Warning && m.Text.Contains(stored, StringComparison.Ordinal));
    }

    /// <summary>
    /// The array has one slot more than PrevLevelCounted, for the level being played. Going from 4
    /// to 6 slots adds zeros at the old end and is stored at launch; going down to 2 keeps the
    /// newest counts.
    /// </summary>
    [Fact]
    public void A_longer_failure_history_keeps_the_counts_at_their_places()
    {
        _store.Strings[RateUsLogicController.FailCounterKey] = "{\"Array\":[1,2,3,4]}";

        var longer = _store.Launch(Rules([1], 1, prevLevelCounted: 5));
        Assert.Equal([1, 2, 3, 4, 0, 0], longer.FailCounter);
        Assert.Equal("{\"Array\":[1,2,3,4,0,0]}", _store.Strings[RateUsLogicController.FailCounterKey]);

        var shorter = _store.Launch(Rules([1], 1, prevLevelCounted: 1));
        Assert.Equal([1, 2], shorter.FailCounter);
    }

    /// <summary>
    /// So many days overflow a TimeSpan as well as the calendar, so plain date arithmetic would
    /// throw. Only the crash is reported, since without an earlier prompt the other wait has
    /// nothing to count from.
    /// </summary>
    [Fact]
    public void A_day_count_beyond_the_calendar_blocks_instead_of_failing()
    {
        _store.Device.SinceCrash = TimeSpan.FromHours(1);
        var rating = _store.Launch(Rules([1], 1, daysAfterRate: int.MaxValue, daysAfterCrash: int.MaxValue));

        Assert.False(rating.NeedShowRateUs());
        Assert.Equal([RateFailedReason.DaysAfterCrash], rating.LastFailedReasons);
    }

    // Each relaunch drops the controller and reopens the preference store from its file.
    private static List<int> PlayWithRelaunches(StorageSandbox sandbox, RateUsConfig rules, ManualClock clock, int relaunchAfter)
    {
        // Reopened stores are collected and disposed only at the end, because the current one is
        // in use through PlayerPrefs until then.
        var reopened = new List<SqlitePreferenceStore>();
        RateUsLogicController Launch() => new(
            new RateStore.FakeRateUsProvider(),
            PlayerPrefs.GetInt,
            PlayerPrefs.SetInt,
            (key, fallback) => PlayerPrefs.GetString(key, fallback),
            PlayerPrefs.SetString,
            PlayerPrefs.HasKey,
            rules,
            clock);

        try
        {
            var rating = Launch();
            var prompts = new List<int>();
            for (var win = 1; win <= 24; win++)
            {
                // Two failures before every fifth win exceed the limit of 1, so the schedule step
                // at win 10 is held back and the delay has to survive relaunches too.
                if (win % 5 == 0)
                {
                    rating.RegisterEvent(RateEventType.Failure);
                    rating.RegisterEvent(RateEventType.Failure);
                }

                if (Win(rating))
                {
                    prompts.Add(win);
                }

                clock.Advance(TimeSpan.FromHours(7));
                if (relaunchAfter > 0 && win % relaunchAfter == 0)
                {
                    // Saving comes before opening, since the new store knows only what the file
                    // holds.
                    PlayerPrefs.Store.Save();
                    var store = new SqlitePreferenceStore(sandbox.File("prefs.sqlite"));
                    reopened.Add(store);
                    PlayerPrefs.Store = store;
                    rating = Launch();
                }
            }

            return prompts;
        }
        finally
        {
            // The sandbox's store is put back before the others are disposed, so PlayerPrefs is
            // not left on a closed one, and the caller's DeleteAll reaches the right store.
            PlayerPrefs.Store = sandbox.Store;
            reopened.ForEach(s => s.Dispose());
        }
    }

    /// <summary>
    /// Asks before registering the success, because the decision concerns the level whose failures
    /// are still in slot 0.
    /// </summary>
    private static bool Win(RateUsLogicController rating)
    {
        var shown = rating.NeedShowRateUs();
        rating.RegisterEvent(RateEventType.Success);
        return shown;
    }

    /// <summary>
    /// The filter plays the wins as a side effect; the collection expression enumerates it once, so
    /// each number is one win, in order.
    /// </summary>
    private static List<int> PromptWins(RateUsLogicController rating, int wins) =>
        [.. Enumerable.Range(1, wins).Where(_ => Win(rating))];

    /// <summary>
    /// Day waits are off by default, so a test meets only the ones it switches on.
    /// </summary>
    private static RateUsConfig Rules(
        int[] impressions,
        int interval,
        int prevLevelCounted = 3,
        int actualLevelError = 2,
        int prevLevelError = 4,
        int daysAfterRate = 0,
        int daysAfterCrash = 0) =>
        new(impressions, interval, prevLevelCounted, actualLevelError, prevLevelError, daysAfterRate, daysAfterCrash);
}
