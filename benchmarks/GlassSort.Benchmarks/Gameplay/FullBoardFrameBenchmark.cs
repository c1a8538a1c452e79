using BenchmarkDotNet.Attributes;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// One headless frame (update, tweens, one physics step) of the game's 20 × 10 board at rest,
/// beside one step of a bare Jitter2 world of the same bodies: the physics alone, with nothing of
/// the engine around it.
/// </summary>
[Config(typeof(PairedConfig))]
public class FullBoardFrameBenchmark : SettledGameBoardBenchmark
{
    [Benchmark(Baseline = true)]
    public void BarePhysics() => Board.Bare.Step(SettledGameBoard.FrameSeconds);

    [Benchmark]
    public void Frame() => Board.Frame();
}
