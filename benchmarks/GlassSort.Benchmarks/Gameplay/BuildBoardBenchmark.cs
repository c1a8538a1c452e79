using BenchmarkDotNet.Attributes;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// A board of 20 glasses built from its level by the gameplay controller, before its first
/// frame. Each build replaces the last; the old board is torn down at the end of a frame,
/// outside the measurement. One build per iteration is too few for the runtime to optimise the
/// code on its own, so the set-up builds boards until it has.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class BuildBoardBenchmark
{
    private const int WarmBuilds = 200;

    private GameplayRig _rig = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _rig = new GameplayRig();
        for (var i = 0; i < WarmBuilds; i++)
        {
            BuildBoard();
            EndFrame();
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _rig.Dispose();

    [Benchmark]
    public void BuildBoard() => _rig.Controller.LoadLevel();

    [IterationCleanup]
    public void EndFrame() => _rig.Host.Step(1f / 60f);
}
