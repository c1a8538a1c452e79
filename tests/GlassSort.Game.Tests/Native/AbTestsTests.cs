/*
 * Checks how a player's group in an A/B test is chosen, stored and applied. Launch stands for one
 * start of the game: it builds a new TestAbController, which sends the service's report and then
 * starts its tests from inside Initialize. The stored data, the recording device and the
 * configuration outlive a launch, so a test can start the game several times and follow a player
 * across the runs. Stored returns the group in use together with the group last taken from the
 * service.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Ab;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Native;

public sealed class AbTestsTests : IDisposable
{
    /// <summary>
    /// The test's name is also the key under which its data is stored.
    /// </summary>
    private const string Test = "board_colours";

    private readonly StorageSandbox _storage = new();
    private readonly HostFixture _host = new();
    private readonly RecordingDevice _device = RecordingDevice.Install();
    private readonly PlayerPrefsDataProvider _data = new(new FullJsonProvider());
    /// <summary>
    /// Loaded from the start, so the tests begin during Initialize; the test of the wait switches
    /// this off.
    /// </summary>
    private readonly FakeConfigController _config = new() { Loaded = true };

    public void Dispose()
    {
        _host.Dispose();
        _storage.Dispose();
    }

    [Fact]
    public void A_new_player_gets_the_reported_group_stored_and_applied()
    {
        var ab = Launch("B", new KipoAbTest(Test, "A", IsOld: false, KipoAbUserType.NewUserOnly));

        Assert.Equal("{\"engineObject\":\"KipoAbController\",\"logs\":False}", Assert.Single(_device.CallsTo("AbTestInit")).Arguments[0]);
        Assert.Equal(("B", "B"), Stored());
        Assert.Equal([Test, "B"], Assert.Single(_device.CallsTo("ApplyAbGroup")).Arguments);
        Assert.True(ab.IsAllTestsStarted);
        Assert.Equal(["B"], ab.ActualGroups);
        // One notice with the final group, and none with the default before it.
        Assert.Equal([["B"]], ab.GroupsSeen);
    }

    [Fact]
    public void A_started_player_keeps_the_group_until_the_service_names_a_new_one_a_second_time()
    {
        var test = new KipoAbTest(Test, "A", IsOld: false, KipoAbUserType.AnyUser);
        Launch("A", test);
        Assert.Equal(("A", "A"), Stored());

        // The service reports nothing in this launch, so the stored group is used.
        Assert.Equal("A", Launch(null, test).GetGroup(Test));
        Assert.Equal(("A", "A"), Stored());

        Assert.Equal(["A"], Launch("C", test).ActualGroups);
        // The first report of C is only remembered: the pair goes from (A, A) to (A, C), and the
        // player still plays in A.
        Assert.Equal(("A", "C"), Stored());
        // The device counts over all three launches, so the one call is from the first; unchanged
        // groups are not applied again.
        Assert.Single(_device.CallsTo("ApplyAbGroup"));

        // C now matches the remembered group, so it is taken into use and the pair becomes (C, C).
        Assert.Equal(["C"], Launch("C", test).ActualGroups);
        Assert.Equal(("C", "C"), Stored());
        Assert.Equal([Test, "C"], _device.CallsTo("ApplyAbGroup").Last().Arguments);
    }

    [Theory]
    [InlineData(true, KipoAbUserType.NewUserOnly, "A", false)]
    [InlineData(true, KipoAbUserType.AnyUser, "B", true)]
    [InlineData(false, KipoAbUserType.NewUserOnly, "B", true)]
    public void An_old_player_in_a_test_for_new_players_stays_in_the_default_group_unapplied(bool isOld, KipoAbUserType users, string group, bool applied)
    {
        // The service reports B in each case. Only an old player in a test for new users ends with
        // A, and there the report is not even remembered as the service's group.
        Launch("B", new KipoAbTest(Test, "A", isOld, users));

        Assert.Equal((group, group), Stored());
        Assert.Equal(applied, _device.CallsTo("ApplyAbGroup").Any());
    }

    [Fact]
    public void Without_the_configuration_the_tests_start_after_the_wait_and_with_it_at_once()
    {
        _config.Loaded = false;
        var ab = Launch("B", new KipoAbTest(Test, "A", IsOld: false, KipoAbUserType.AnyUser));
        // The wait of 3 seconds ends between 170 and 185 frames, as it does at 60 frames a second,
        // where it takes 180.
        _host.AdvanceFrames(frames: 170);
        Assert.False(ab.IsAllTestsStarted, "the tests should wait for the configuration");
        _host.AdvanceFrames(frames: 15);
        Assert.True(ab.IsAllTestsStarted, "the tests should start once the wait of 3 seconds is over");
        Assert.Equal(["B"], ab.ActualGroups);

        // The configuration is still not loaded, so this launch waits as well; its report names
        // "second" too.
        var later = Launch("B", new KipoAbTest("second", "A", IsOld: false, KipoAbUserType.AnyUser));
        Assert.False(later.IsAllTestsStarted);
        _config.RaiseUpdated();
        Assert.True(later.IsAllTestsStarted, "the configuration's arrival should start the tests");
        // Runs well past the 3 seconds, to show that the end of the wait does not start the tests
        // a second time.
        _host.AdvanceFrames(frames: 200);
        Assert.Single(later.GroupsSeen);
    }

    [Fact]
    public void A_test_the_service_never_names_starts_in_its_default_and_no_test_means_all_started_at_once()
    {
        Assert.Equal(["A"], Launch(null, new KipoAbTest(Test, "A", IsOld: false, KipoAbUserType.AnyUser)).ActualGroups);

        // With no tests there is nothing to wait for, so the controller reports all started and
        // has no groups.
        var none = Launch(null);
        Assert.True(none.IsAllTestsStarted);
        Assert.Empty(none.ActualGroups);
    }

    [Fact]
    public void A_report_that_is_not_an_object_of_texts_changes_no_group()
    {
        // No test is started here; GetGroup answers from the report alone.
        var ab = Launch("B");
        _device.SendReport(KipoAbController.ObjectName, "EABTestUpdated", "not json");
        // The JSON is valid but the group is a number, so this report must be dropped like the
        // broken one.
        _device.SendReport(KipoAbController.ObjectName, "EABTestUpdated", "{\"" + Test + "\":7}");

        Assert.Equal("B", ab.GetGroup(Test));
    }

    [Fact]
    public void Older_assignments_are_imported_once_per_version()
    {
        var ab = Launch(null);
        // The key holds the version of the last import, so "1.2" counts as done and the import
        // below has to be ignored.
        _data.SetValue(KipoAbController._MigrateKey, "1.2");

        ab.Import(new Dictionary<string, string> { [Test] = "legacy" }, "1.2");
        Assert.False(_data.HasKey<AbData>(Test), "a version imported already should not be imported again");
        Assert.True(ab.Imported("1.2"));
        Assert.False(ab.Imported("1.3"));

        // Captured from here on, so that only messages of the second import are counted.
        using var log = new LogCapture();
        // One complete entry, one without a group, which is skipped silently, and one without a
        // test name, which is logged as an error. Neither of the bad ones may stop the good one.
        ab.Import(new Dictionary<string, string> { [Test] = "legacy", ["skipped"] = string.Empty, [string.Empty] = "orphan" }, "1.3");

        Assert.Equal(("legacy", "legacy"), Stored());
        // An imported player counts as started, so the group is kept as for someone who is already
        // in the test.
        Assert.True(_data.GetValue<AbData?>(Test, null)!.Started);
        Assert.False(_data.HasKey<AbData>("skipped"));
        Assert.Equal("1.3", _data.GetValue<string?>(KipoAbController._MigrateKey, null));
        Assert.Equal("[Ab] wrong migration data. Test:  Group: orphan ", Assert.Single(log.Messages, m => m.Type == LogType.Error).Text);
        Assert.True(ab.Imported("1.3"));
    }

    // One launch of the game: the objects of the earlier launch are gone, the stored data stays.
    private TestAbController Launch(string? reported, params KipoAbTest[] tests)
    {
        foreach (var old in EngineObject.FindObjectsOfType<KipoAbProviderAndroid>())
        {
            EngineObject.Destroy(old.GameObject);
        }

        // Lets the destroyed objects go before the new controller is made; reports are addressed
        // by object name, so an old receiver must not remain.
        _host.AdvanceFrames(1);

        var ab = new TestAbController(_data, _config, tests);
        // Attached before Initialize, because the groups can be settled and announced while it
        // runs.
        ab.ActualGroupsUpdated += groups => ab.GroupsSeen.Add(groups);
        if (reported is null)
        {
            ab.Initialize();
        }
        else
        {
            ab.InitializeWithReport(_device, "{\"" + Test + "\":\"" + reported + "\",\"second\":\"" + reported + "\"}");
        }

        return ab;
    }

    private (string Actual, string Config) Stored()
    {
        // Missing data fails the test with a clear message instead of a null reference.
        var data = _data.GetValue<AbData?>(Test, null) ?? throw new Xunit.Sdk.XunitException("the test's data should be stored");
        return (data.ActualGroup, data.ConfigGroup);
    }

    private sealed class TestAbController(IDataProvider data, IConfigController config, KipoAbTest[] tests)
        : KipoAbController(data, config, "1.0", isLog: false)
    {
        private string? _report;
        private RecordingDevice? _device;

        public List<string[]> GroupsSeen { get; } = [];

        // The plugin reports its groups right after it hears the init message.
        public void InitializeWithReport(RecordingDevice device, string report)
        {
            // Both fields must be set before Initialize, which calls OnInitialize, where they are
            // read.
            _device = device;
            _report = report;
            Initialize();
        }

        /// <summary>
        /// Opens the protected import to the tests, as Imported does for the version check.
        /// </summary>
        public void Import(IReadOnlyDictionary<string, string> abTests, string version) => Migrate(abTests, version);

        public bool Imported(string version) => IsMigrated(version);

        protected override void OnInitialize()
        {
            // The report goes out before any test is started, so that StartAbTest already finds
            // the service's groups.
            if (_report is not null)
            {
                _device!.SendReport(ObjectName, "EABTestUpdated", _report);
            }

            foreach (var test in tests)
            {
                StartAbTest(test.Test, test.Default, test.IsOld, test.Users);
            }
        }
    }
}
