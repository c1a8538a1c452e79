using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Benchmarks.Engine;

/// <summary>One steady-state headless frame of a scene whose behaviours each have an Update.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BehaviourFrameBenchmarks
{
    private GameHost _host = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new GameHost(new GameHostOptions());
        for (var i = 0; i < Behaviours; i++)
        {
            new GameObject($"spinner {i}").AddComponent<Spinner>();
        }

        // Past Start, so only steady-state frames are measured.
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;
    }
}
