using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using NullRenderBackend = GlassSort.Benchmarks.UI.NullRenderBackend;
using GlassSort.Game.Sandbox.Board;

namespace GlassSort.Benchmarks.Rendering;

/// <summary>
/// One frame's drawing of the board scene with a 20 × 10 level, settled: sorting and emitting every
/// quad into a back end that records them, beside the same quads handed over grouped by texture, the
/// least a renderer can do. Setup prints the texture switches of each side.
/// </summary>
[Config(typeof(PairedConfig))]
public class BoardDrawBenchmarks
{
    private GameHost _host = null!;
    private NullRenderBackend _backend = null!;
    private RenderPipeline _pipeline = null!;
    private NullRenderBackend.WorldQuad[] _grouped = [];

    [GlobalSetup]
    public void SetUp()
    {
        var level = Startup.ProcessRuns.Prepare("Board/Glass 19").Level;
        _host = new GameHost(new GameHostOptions());
        _backend = new NullRenderBackend(new Vector2(540f, 960f)) { Recording = true };
        _pipeline = new RenderPipeline(_backend);
        _host.AddSystem(_pipeline);
        BoardScene.Register(0);
        BoardScene.LevelFile = level;
        SceneManager.LoadScene(BoardScene.Name);
        for (var frame = 0; frame < 240; frame++)
        {
            _host.Step(1f / 60f);
        }

        _pipeline.Draw();
        var ours = _backend.TextureSwitches;
        _grouped = [.. _backend.WorldQuads.OrderBy(quad => quad.Texture.Id)];
        _backend.Recording = false;
        Grouped();
        Console.WriteLine($"// texture switches per frame: ours {ours}, grouped {_backend.TextureSwitches}, {_grouped.Length} world quads");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.Dispose();
        Startup.ProcessRuns.DeletePrepared();
    }

    [Benchmark(Baseline = true)]
    public void Grouped()
    {
        _backend.BeginFrame(default);
        _backend.BeginWorld(default);
        foreach (var quad in _grouped)
        {
            _backend.DrawWorldQuad(quad.Texture, quad.World, quad.Local, quad.Uv, quad.Tint);
        }

        _backend.EndWorld();
        _backend.EndFrame();
    }

    [Benchmark]
    public void Draw() => _pipeline.Draw();
}
