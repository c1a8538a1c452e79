/*
 * Checks UserProfileManager and its four settings records against the preference store: the
 * defaults, the exact stored JSON, the order of writes, the events, and what happens to unreadable
 * text. Writes go through a RecordingDataProvider, while the tests read and plant raw text
 * directly in PlayerPrefs. A second manager over the same provider stands for a relaunch, because
 * it has to load everything from the store. BoostValueChanged and DataCleared are static events,
 * so each handler added here must be removed again.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Tests.TestSupport;
using Pellor.UserData;
using Xunit;

namespace GlassSort.Game.Tests.UserData;

public sealed class UserProfileManagerTests : IDisposable
{
    /// <summary>
    /// The keys are written out as literals, so renaming a record type or its namespace in a way
    /// that changes the key makes these tests fail.
    /// </summary>
    private const string UserKey = "Pellor.UserData.UserSettings";
    private const string GameKey = "Pellor.UserData.GameSettings";
    private const string LevelKey = "Pellor.UserData.LevelSettings";
    private const string AnalyticKey = "Pellor.UserData.AnalyticSettings";

    private static readonly string[] RecordKeys = [UserKey, GameKey, LevelKey, AnalyticKey];

    private readonly StorageSandbox _sandbox = new();
    private readonly RecordingDataProvider _provider = new();
    private readonly List<int> _boostEvents = [];

    /// <summary>
    /// The event is static, so without the matching removal in Dispose this list would go on
    /// receiving values from later tests.
    /// </summary>
    public UserProfileManagerTests() => UserSettings.BoostValueChanged += _boostEvents.Add;

    public void Dispose()
    {
        UserSettings.BoostValueChanged -= _boostEvents.Add;
        _sandbox.Dispose();
    }

    [Fact]
    public void A_first_launch_gives_the_defaults_and_writes_nothing()
    {
        var profile = new UserProfileManager(_provider);

        Assert.Equal(2, profile.UserSettings.Hints);
        Assert.Equal(1, profile.UserSettings.Glass);
        Assert.Equal(0, profile.UserSettings.CurrentLevelOrder);
        Assert.Equal(0, profile.UserSettings.ProgressiveLevelOrder);
        Assert.False(profile.GameSettings.IsTutorialFinished);
        Assert.False(profile.GameSettings.IsTutorialStart);
        Assert.Equal(ProjectScenes.Menu, profile.GameSettings.SceneFromStartTutorial);
        Assert.False(profile.LevelSettings.IsLevelInProgress);
        Assert.Null(profile.LevelSettings.LevelData);
        Assert.Equal(0, profile.AnalyticSettings.ElapsedTimeInLevel);
        // Loading the defaults must not store them; a record is written only once something
        // changes.
        Assert.Empty(_provider.Writes);
    }

    [Fact]
    public void Each_record_is_stored_whole_under_its_type_name_in_its_compact_form()
    {
        var profile = new UserProfileManager(_provider);
        profile.UserSettings.CurrentLevelOrder = 12;
        profile.UserSettings.ProgressiveLevelOrder = 40;
        profile.GameSettings.IsTutorialFinished = true;
        profile.GameSettings.IsTutorialStart = true;
        profile.AnalyticSettings.ElapsedTimeInLevel = 73;
        profile.LevelSettings.LevelData = new LevelData
        {
            Zones =
            [
                new ZoneData { Id = 4, Elements = [2, 5, 2, 1], MaxSize = 4, CompleteSize = 4 },
                new ZoneData { Id = 7, Elements = [], MaxSize = 4, CompleteSize = 4 },
            ],
            UndoCount = 2,
            AddGlassCount = 1,
        };

        // There is no save call before this: each setter has already written its whole record.
        // Hints and Glass were not touched, yet they are stored with their defaults.
        Assert.Equal("{\"l\":12,\"pl\":40,\"h\":2,\"glass\":1}", PlayerPrefs.GetString(UserKey, null));
        // SceneFromStartTutorial was never set here and does not appear in the text.
        Assert.Equal("{\"t\":true,\"start\":true}", PlayerPrefs.GetString(GameKey, null));
        Assert.Equal("{\"t\":73}", PlayerPrefs.GetString(AnalyticKey, null));
        // The level is kept as a string that holds JSON of its own, which is why its quotes are
        // escaped once more inside the record.
        Assert.Equal(
            "{\"l\":\"{\\\"Zones\\\":[{\\\"Id\\\":4,\\\"Elements\\\":[2,5,2,1],\\\"MaxSize\\\":4,\\\"CompleteSize\\\":4},{\\\"Id\\\":7,\\\"Elements\\\":[],\\\"MaxSize\\\":4,\\\"CompleteSize\\\":4}],\\\"UndoCount\\\":2,\\\"AddGlassCount\\\":1}\"}",
            PlayerPrefs.GetString(LevelKey, null));

        // A new manager has nothing in memory, so these values must come from the text checked
        // above.
        var relaunched = new UserProfileManager(_provider);
        Assert.Equal(12, relaunched.UserSettings.CurrentLevelOrder);
        Assert.True(relaunched.GameSettings.IsTutorialStart);
        Assert.Equal(73, relaunched.AnalyticSettings.ElapsedTimeInLevel);
        Assert.Equal([2, 5, 2, 1], relaunched.LevelSettings.LevelData!.Zones[0].Elements);
    }

    [Fact]
    public void A_stored_record_lacking_members_keeps_their_defaults()
    {
        // Only the level order is present; the stocks must come out as 2 and 1, not as the zero of
        // a missing number.
        PlayerPrefs.SetString(UserKey, "{\"l\":3}");

        var settings = new UserProfileManager(_provider).UserSettings;

        Assert.Equal(3, settings.CurrentLevelOrder);
        Assert.Equal(2, settings.Hints);
        Assert.Equal(1, settings.Glass);
    }

    /// <summary>
    /// The first text is cut off. The second is well-formed JSON, but its number is above the int
    /// maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"l\":")]
    [InlineData("{\"l\":99999999999}")]
    public void A_record_nothing_can_read_starts_from_the_defaults_with_an_error_logged(string stored)
    {
        PlayerPrefs.SetString(UserKey, stored);

        var settings = new UserProfileManager(_provider).UserSettings;

        Assert.Equal(2, settings.Hints);
        Assert.Contains(_sandbox.Logged, m => m.Type == LogType.Error && m.Text.Contains(UserKey, StringComparison.Ordinal));
        // The unreadable text stays in the store, since falling back to the defaults writes
        // nothing.
        Assert.Equal(stored, PlayerPrefs.GetString(UserKey, null));
    }

    /// <summary>
    /// Each entry assigns a property its own current value; the name only serves the failure
    /// message. LevelData is not listed because it is written on every set.
    /// </summary>
    public static TheoryData<string, Action<UserProfileManager>> SameValueSetters => new()
    {
        { "order", p => p.UserSettings.CurrentLevelOrder = p.UserSettings.CurrentLevelOrder },
        { "progress", p => p.UserSettings.ProgressiveLevelOrder = p.UserSettings.ProgressiveLevelOrder },
        { "undo stock", p => p.UserSettings.Hints = p.UserSettings.Hints },
        { "glass stock", p => p.UserSettings.Glass = p.UserSettings.Glass },
        { "tutorial finished", p => p.GameSettings.IsTutorialFinished = p.GameSettings.IsTutorialFinished },
        { "tutorial started", p => p.GameSettings.IsTutorialStart = p.GameSettings.IsTutorialStart },
        { "elapsed time", p => p.AnalyticSettings.ElapsedTimeInLevel = p.AnalyticSettings.ElapsedTimeInLevel },
    };

    [Theory]
    [MemberData(nameof(SameValueSetters))]
    public void A_setter_given_the_current_value_writes_nothing_and_raises_nothing(string name, Action<UserProfileManager> setToCurrent)
    {
        var profile = new UserProfileManager(_provider);

        setToCurrent(profile);

        Assert.True(_provider.Writes.Count == 0, $"setting the {name} to its current value should write nothing");
        Assert.Empty(_boostEvents);
    }

    [Fact]
    public void A_changed_stock_is_written_before_one_event_carries_the_new_value()
    {
        var profile = new UserProfileManager(_provider);
        string? storedWhenRaised = null;
        // Runs inside the event, so it captures what the store holds at that moment. The second
        // event overwrites the first capture.
        void Check(int value) => storedWhenRaised = PlayerPrefs.GetString(UserKey, null);
        UserSettings.BoostValueChanged += Check;
        try
        {
            profile.UserSettings.Hints = 5;
            profile.UserSettings.Glass = 0;
        }
        finally
        {
            // Removed even if a setter throws, because the static event would otherwise keep this
            // handler for other tests.
            UserSettings.BoostValueChanged -= Check;
        }

        Assert.Equal([5, 0], _boostEvents);
        // This is the capture from the Glass event: it already holds glass 0 as well as hints 5,
        // so the write came before the event.
        Assert.Equal("{\"l\":0,\"pl\":0,\"h\":5,\"glass\":0}", storedWhenRaised);
        Assert.Equal([UserKey, UserKey], _provider.Writes);
    }

    [Fact]
    public void The_snapshot_is_written_on_every_set_and_read_as_a_fresh_copy()
    {
        var levels = new UserProfileManager(_provider).LevelSettings;
        var level = new LevelData { Zones = [new ZoneData { Elements = [1, 1] }] };

        levels.LevelData = level;
        // The same object is set again on purpose: unlike the other setters, this one does not
        // skip an equal value, so two writes are expected.
        levels.LevelData = level;
        var first = levels.LevelData!;
        // Changes only the copy just read; the next read still finds the one zone.
        first.Zones.Clear();

        Assert.Equal([LevelKey, LevelKey], _provider.Writes);
        Assert.Single(levels.LevelData!.Zones);

        levels.LevelData = null;
        Assert.False(levels.IsLevelInProgress);
        // Setting null keeps the key and stores an empty snapshot, which reads as no level in
        // progress.
        Assert.Equal("{\"l\":\"\"}", PlayerPrefs.GetString(LevelKey, null));
    }

    /// <summary>
    /// In both rows the outer record is valid and only the snapshot inside it is bad: one is cut
    /// off, the other has a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("{\"l\":\"{\\\"Zones\\\":[\"}")]
    [InlineData("{\"l\":\"{\\\"UndoCount\\\":99999999999}\"}")]
    public void A_snapshot_that_cannot_be_read_means_no_level_in_progress(string stored)
    {
        PlayerPrefs.SetString(LevelKey, stored);

        var levels = new UserProfileManager(_provider).LevelSettings;

        Assert.Null(levels.LevelData);
        Assert.False(levels.IsLevelInProgress);
        Assert.Contains(_sandbox.Logged, m => m.Type == LogType.Error && m.Text.Contains("saved level", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reset sets the time to 0. If it is 0 already, that setter skips its write and only the level
    /// key is listed; from 9 it writes too, after the level.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { LevelKey })]
    [InlineData(9, new[] { LevelKey, AnalyticKey })]
    public void Resetting_the_level_progress_writes_the_level_and_a_time_that_was_not_zero(int elapsed, string[] writes)
    {
        var profile = new UserProfileManager(_provider);
        profile.LevelSettings.LevelData = new LevelData();
        profile.AnalyticSettings.ElapsedTimeInLevel = elapsed;
        // Drops the writes made by the setup, so that only those of the reset are compared.
        _provider.Writes.Clear();

        profile.ResetLevelProgress();

        Assert.Equal(writes, _provider.Writes);
        Assert.False(profile.LevelSettings.IsLevelInProgress);
        Assert.Equal(0, profile.AnalyticSettings.ElapsedTimeInLevel);
    }

    [Fact]
    public void Clearing_all_user_data_wipes_the_store_raises_the_event_and_leaves_the_records_in_memory()
    {
        var profile = new UserProfileManager(_provider);
        profile.UserSettings.CurrentLevelOrder = 6;
        profile.GameSettings.IsTutorialFinished = true;
        profile.LevelSettings.LevelData = new LevelData();
        profile.AnalyticSettings.ElapsedTimeInLevel = 4;
        // Stored by GameCounter under a key of its own, outside the four records, to show that the
        // whole store is wiped.
        GameCounter.MovesCount = 3;
        var cleared = 0;
        void OnCleared() => cleared++;
        UserProfileManager.DataCleared += OnCleared;
        try
        {
            profile.ClearAllUserData();
        }
        finally
        {
            UserProfileManager.DataCleared -= OnCleared;
        }

        Assert.Equal(1, cleared);
        Assert.All(RecordKeys, key => Assert.False(PlayerPrefs.HasKey(key), $"{key} should be gone"));
        Assert.False(PlayerPrefs.HasKey(GameCounter.MovesCountKey), "other components' keys go too");
        // Only the store is emptied: this manager still reports order 6, while a new one loads the
        // default 0.
        Assert.Equal(6, profile.UserSettings.CurrentLevelOrder);
        Assert.Equal(0, new UserProfileManager(_provider).UserSettings.CurrentLevelOrder);
    }
}
