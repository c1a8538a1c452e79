using BenchmarkDotNet.Attributes;

namespace GlassSort.Benchmarks.Physics;

/// <summary>
/// One fixed step of the scene physics for a board at rest of <see cref="Glasses"/> glasses of ten
/// balls built from components, beside a bare Jitter2 world of the same bodies. The board sizes show
/// whether a resting board's cost grows with its bodies.
/// </summary>
[Config(typeof(PairedConfig))]
public class BoardPhysicsBenchmark
{
    private SettledBoards _boards = null!;

    [Params(5, 20, 80)]
    public int Glasses { get; set; }

    [GlobalSetup]
    public void Setup() => _boards = new SettledBoards(Glasses);

    [GlobalCleanup]
    public void Cleanup() => _boards.Dispose();

    [Benchmark(Baseline = true)]
    public void BareJitter() => _boards.Bare.Step(SettledBoards.Step);

    [Benchmark]
    public void FixedStep() => _boards.Ours.Step(SettledBoards.Step);
}
