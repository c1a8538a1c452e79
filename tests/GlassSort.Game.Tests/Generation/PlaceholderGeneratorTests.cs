/*
 * Checks which level the generator delivers and when the counters of a level start again. The
 * constructor loads the shipped levels once per test, and GenerateNow then runs the generator for
 * a given profile. Profiles built on the same _provider share stored data, so a second
 * UserProfileManager plays the part of a relaunch. The counters are static on GameCounter and
 * outlive any one profile.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Levels;
using GlassSort.Game.Tests.TestSupport;
using GlassSort.Game.Tests.UserData;
using Pellor.UserData;
using Xunit;

namespace GlassSort.Game.Tests.Generation;

public sealed class PlaceholderGeneratorTests : IDisposable
{
    // The host first: the sandbox installs its store into the host's run.
    private readonly HostFixture _host = new();
    private readonly StorageSandbox _sandbox = new();
    private readonly RecordingDataProvider _provider = new();
    private readonly LevelsManager _levels;

    public PlaceholderGeneratorTests()
    {
        _levels = new LevelsManager(_sandbox.Folder, Path.Combine(AppContext.BaseDirectory, "data"), LevelsServerSettings.FromHost(null));
        var routine = _levels.Load(new GameObject("levels").AddComponent<RoutineHost>());
        // Drives the load routine by hand, one host frame per step. The short sleep gives work on
        // other threads time to finish, and the limit of 1000 frames turns a stuck load into a
        // failed test.
        for (var frame = 0; routine.MoveNext(); frame++)
        {
            Assert.True(frame < 1000, "the shipped levels should load");
            _host.AdvanceFrames(1);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        // The host goes before the sandbox, whose store was installed into the host's run.
        _host.Dispose();
        _sandbox.Dispose();
    }

    [Fact]
    public void The_content_level_of_the_order_comes_at_once_and_a_snapshot_takes_its_place()
    {
        var profile = new UserProfileManager(_provider);
        profile.UserSettings.CurrentLevelOrder = 3;

        var content = GenerateNow(profile);
        Assert.Equal(_levels.GetLevelData(3)!.ToEngineJson(), content.ToEngineJson());

        // The snapshot's single glass sets it apart from the shipped level, so the second result
        // shows which source was taken.
        var snapshot = new LevelData { Zones = [new ZoneData { Id = 1, Elements = [2, 2], MaxSize = 4, CompleteSize = 4 }], UndoCount = 1, AddGlassCount = 0 };
        profile.LevelSettings.LevelData = snapshot;
        Assert.Equal(snapshot.ToEngineJson(), GenerateNow(profile).ToEngineJson());
    }

    [Fact]
    public void A_relaunch_mid_level_keeps_the_counts_and_a_new_order_resets_them()
    {
        var profile = new UserProfileManager(_provider);
        profile.UserSettings.CurrentLevelOrder = 7;
        // Ties the counters to order 7, so the next generation for the same order finds nothing
        // new and keeps 5 and 1.
        GenerateNow(profile);
        GameCounter.MovesCount = 5;
        GameCounter.RestartCount = 1;

        GenerateNow(new UserProfileManager(_provider));
        Assert.Equal(5, GameCounter.MovesCount);
        Assert.Equal(1, GameCounter.RestartCount);

        profile.UserSettings.CurrentLevelOrder = 8;
        GameCounter.UndoCount = 2;
        GameCounter.HintCount = 1;
        // The order is now 8, so all four counters go back to 0 and SavedLevel takes the new
        // order.
        GenerateNow(new UserProfileManager(_provider));
        Assert.Equal(8, GameCounter.SavedLevel);
        Assert.Equal([0, 0, 0, 0], new[] { GameCounter.MovesCount, GameCounter.UndoCount, GameCounter.HintCount, GameCounter.RestartCount });
    }

    /// <summary>
    /// A null handle and exactly one delivery by the time Generate returns show that the level came
    /// synchronously, with no routine left to wait for.
    /// </summary>
    private LevelData GenerateNow(UserProfileManager profile)
    {
        var delivered = new List<LevelData?>();
        var handle = new PlaceholderGenerator(profile, _levels).Generate(delivered.Add);
        Assert.Null(handle);
        return Assert.Single(delivered)!;
    }
}
