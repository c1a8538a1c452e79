using System.Numerics;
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
/// A headless host running a board of 20 full glasses of ten balls built from the game's templates,
/// beside a bare Jitter2 world of the same bodies; both past the fade-in and settled, so steady
/// frames are measured.
/// </summary>
public sealed class SettledGameBoard : IDisposable
{
    public const float FrameSeconds = 0.02f;
    private const int Glasses = 20;
    private const int Capacity = 10;

    private readonly List<Rigidbody> _balls = [];
    private readonly GameHost _host = new(new GameHostOptions());

    public SettledGameBoard()
    {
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

        Bare = new BareJitterBoard(Glasses, Capacity, settings.ColliderSize);
        for (var i = 0; i < 150; i++)
        {
            _host.Step(FrameSeconds);
            Bare.Step(FrameSeconds);
        }
    }

    public BareJitterBoard Bare { get; }

    /// <summary>One headless frame: update, tweens, one physics step.</summary>
    public void Frame() => _host.Step(FrameSeconds);

    public void WakeAll()
    {
        foreach (var ball in _balls)
        {
            ball.WakeUp();
        }
    }

    public void Dispose()
    {
        Bare.Dispose();
        _host.Dispose();
    }
}
