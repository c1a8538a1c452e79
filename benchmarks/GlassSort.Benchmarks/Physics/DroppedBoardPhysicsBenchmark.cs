using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;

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
    private const float Step = 0.02f;
    private const float Radius = 0.55f;
    private ComponentBoard _board = null!;
    private BareJitterBoard _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _board = new ComponentBoard(20, 10, Radius);
        _bare = new BareJitterBoard(20, 10, Radius);
        for (var i = 0; i < 150; i++)
        {
            _board.Step(Step);
            _bare.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _board.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter()
    {
        _bare.WakeAll();
        _bare.Step(Step);
    }

    [Benchmark]
    public void FixedStep()
    {
        _board.WakeAll();
        _board.Step(Step);
    }
}
