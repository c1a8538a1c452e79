/*
 * Starts endless back-and-forth moves on a headless host, runs one frame outside the measurement,
 * then times single frames at 60 per second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;

namespace GlassSort.Benchmarks.Engine;

/// <summary>One headless frame while many transform tweens run.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenFrameBenchmarks
{
    private GameHost _host = null!;

    [Params(5000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new GameHost(new GameHostOptions());
        for (var i = 0; i < Tweens; i++)
        {
            // One pass lasts a second, about 60 frames, so without the loops the tweens would run
            // out while frames are still being measured.
            new GameObject($"tweened {i}").Transform
                .LocalMoveTo(new Vector3(i, 1f, 0f), 1f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.InOutSine);
        }

        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
