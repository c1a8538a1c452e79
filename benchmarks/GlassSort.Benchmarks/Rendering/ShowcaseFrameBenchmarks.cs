using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Sandbox.Showcase;

namespace GlassSort.Benchmarks.Rendering;

/// <summary>
/// The showcase scenes, settled: the render pipeline's work for one frame (sorting and emitting
/// every sprite quad and the interface into a back end that draws nothing), and a whole headless
/// frame. ShowcaseCrowd is the 200-ball scene; Showcase has the interface.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShowcaseFrameBenchmarks
{
    [Params(CrowdScene.Name, ShowcaseScene.Name)]
    public string Scene { get; set; } = CrowdScene.Name;

    private GameHost _host = null!;
    private RenderPipeline _pipeline = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new GameHost(new GameHostOptions());
        _pipeline = new RenderPipeline(new NullRenderBackend(new Vector2(540f, 960f)));
        _host.AddSystem(_pipeline);
        SceneManager.Register(0, CrowdScene.Name, CrowdScene.Build);
        SceneManager.Register(1, ShowcaseScene.Name, ShowcaseScene.Build);
        SceneManager.LoadScene(Scene);
        for (var frame = 0; frame < 180; frame++)
        {
            _host.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void CleanUp() => _host.Dispose();

    [Benchmark]
    public void Draw() => _pipeline.Draw();

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
