using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;
using GlassSort.Engine.Touch;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// The snapshot the gameplay controller writes after a move on a board of 20 glasses; durable
/// in the preference store when the call returns. Beside it, a bare SQLite upsert of the same stored text.
/// </summary>
[Config(typeof(PairedConfig))]
public class GameplayControllerBenchmarks
{
    private GameplayRig _rig = null!;
    private BareUpsert _bare = null!;
    private string _stored = string.Empty;

    [GlobalSetup]
    public void SetUp()
    {
        _rig = new GameplayRig();

        // One move, so the snapshot is that of a board in play.
        _rig.Controller.Zones[0].GetComponentInChildren<BoxTouchArea>()!.Tap();
        _rig.Host.Step(1f / 60f);
        _rig.Controller.Zones[GameplayRig.Glasses - 1].GetComponentInChildren<BoxTouchArea>()!.Tap();
        for (var i = 0; i < 60; i++)
        {
            _rig.Host.Step(1f / 60f);
        }

        _rig.Controller.SaveLevel();
        _stored = _rig.StoredSnapshot();
        _bare = new BareUpsert(_rig.PathOf("bare.db"));
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _bare.Dispose();
        _rig.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareUpsert() => _bare.Write(_stored);

    [Benchmark]
    public void SaveLevel() => _rig.Controller.SaveLevel();
}
