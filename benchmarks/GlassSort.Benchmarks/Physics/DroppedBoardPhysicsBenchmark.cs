using BenchmarkDotNet.Attributes;

namespace GlassSort.Benchmarks.Physics;

/// <summary>
/// One fixed step of a 20 × 10 board built from components with every ball woken first, as a board
/// that was just dropped, beside a bare Jitter2 world of the same bodies woken the same way.
/// Both worlds are deterministic and each side takes the same fixed number of steps from the same
/// settled board: left to the pilot, the faster side would take more steps and measure a later,
/// different board (the bare world's board turns a ball's pose into NaN about 6,300 woken steps in
/// and then costs ten times as much).
/// </summary>
[Config(typeof(PairedConfig))]
[InvocationCount(256)]
public class DroppedBoardPhysicsBenchmark
{
    private SettledBoards _boards = null!;

    [GlobalSetup]
    public void Setup() => _boards = new SettledBoards(20);

    [GlobalCleanup]
    public void Cleanup() => _boards.Dispose();

    [Benchmark(Baseline = true)]
    public void BareJitter()
    {
        _boards.Bare.WakeAll();
        _boards.Bare.Step(SettledBoards.Step);
    }

    [Benchmark]
    public void FixedStep()
    {
        _boards.Ours.WakeAll();
        _boards.Ours.Step(SettledBoards.Step);
    }
}
