using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Touch;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// The snapshot the gameplay controller writes after a move on a board of 20 glasses; durable
/// in the preference store when the call returns.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameplayControllerBenchmarks
{
    private GameplayRig _rig = null!;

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
    }

    [GlobalCleanup]
    public void CleanUp() => _rig.Dispose();

    [Benchmark]
    public void SaveLevel() => _rig.Controller.SaveLevel();
}
