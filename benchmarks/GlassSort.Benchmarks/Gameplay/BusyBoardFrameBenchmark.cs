using BenchmarkDotNet.Attributes;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// One headless frame of the game's 20 × 10 board with every ball woken first, as when the whole
/// board is still settling, beside one step of a bare Jitter2 world of the same bodies woken the
/// same way. A fixed number of steps per iteration keeps both sides on the same boards (see
/// <see cref="Physics.DroppedBoardPhysicsBenchmark"/>).
/// </summary>
[Config(typeof(PairedConfig))]
[InvocationCount(256)]
public class BusyBoardFrameBenchmark : SettledGameBoardBenchmark
{
    [Benchmark(Baseline = true)]
    public void BarePhysics()
    {
        Board.Bare.WakeAll();
        Board.Bare.Step(SettledGameBoard.FrameSeconds);
    }

    [Benchmark]
    public void Frame()
    {
        Board.WakeAll();
        Board.Frame();
    }
}
