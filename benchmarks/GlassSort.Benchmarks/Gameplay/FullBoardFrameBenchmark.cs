using System.Numerics;
using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Physics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Templates;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// One headless frame (update, tweens, one physics step) of a board of 20 full glasses of ten
/// balls built from the game's templates. Busy wakes every ball first, as when the whole board
/// is still settling; otherwise the board rests. Beside it, one step of a bare Jitter2 world of the
/// same bodies: the physics alone, with nothing of the engine around it.
/// </summary>
[Config(typeof(PairedConfig))]
public class FullBoardFrameBenchmark
{
    private const int Glasses = 20;
    private const int Capacity = 10;
    private const float FrameSeconds = 0.02f;

    private readonly List<Rigidbody> _balls = [];
    private GameHost _host = null!;
    private BareJitterBoard _bare = null!;

    [Params(false, true)]
    public bool Busy { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new GameHost(new GameHostOptions());
        var settings = new GameplaySettings();
        var material = new PhysicsMaterial("Element");
        BoardPhysics.Apply(settings, material);
        var dataRoot = Resources.DataRoot;
        GameplayTemplates.Register(BoardArt.Load(Path.Combine(dataRoot, "Art")), material);
        var factory = new BoardFactory(ElementCatalogue.Load(dataRoot), settings);
        var root = new GameObject("Board").Transform;
        for (var k = 0; k < Glasses; k++)
        {
            var position = new Vector3(BoardLayout.RowX(k % 10, 10, settings.GridData.DistanceX), k < 10 ? 0f : -15f, 0f);
            var colours = Enumerable.Range(k, Capacity).Select(id => id % 14).ToArray();
            var zone = factory.CreateZone(root, position, k, Capacity, Capacity, colours);
            _balls.AddRange(zone.Elements.Select(element => element.Body));
        }

        // Past the fade-in and the settling, so steady frames are measured.
        _bare = new BareJitterBoard(Glasses, Capacity, settings.ColliderSize);
        for (var i = 0; i < 150; i++)
        {
            _host.Step(FrameSeconds);
            _bare.Step(FrameSeconds);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _bare.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BarePhysics()
    {
        if (Busy)
        {
            _bare.WakeAll();
        }

        _bare.Step(FrameSeconds);
    }

    [Benchmark]
    public void Frame()
    {
        if (Busy)
        {
            foreach (var ball in _balls)
            {
                ball.WakeUp();
            }
        }

        _host.Step(FrameSeconds);
    }
}
