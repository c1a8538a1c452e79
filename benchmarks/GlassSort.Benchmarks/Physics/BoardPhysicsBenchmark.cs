using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;

namespace GlassSort.Benchmarks.Physics;

/// <summary>
/// One fixed step of the scene physics for a board at rest of <see cref="Glasses"/> glasses of ten
/// balls built from components, beside a bare Jitter2 world of the same bodies. The board sizes show
/// whether a resting board's cost grows with its bodies.
/// </summary>
[Config(typeof(PairedConfig))]
public class BoardPhysicsBenchmark
{
    private const float Step = 0.02f;
    private const float Radius = 0.55f;
    private ComponentBoard _board = null!;
    private BareJitterBoard _bare = null!;

    [Params(5, 20, 80)]
    public int Glasses { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _board = new ComponentBoard(Glasses, 10, Radius);
        _bare = new BareJitterBoard(Glasses, 10, Radius);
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
    public void BareJitter() => _bare.Step(Step);

    [Benchmark]
    public void FixedStep() => _board.Step(Step);
}
