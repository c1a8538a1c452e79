using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Events;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Tests.Core;

namespace GlassSort.Game.Tests.Gameplay.Board;

/// <summary>
/// A board of glasses in a row, built from the real templates and catalogue on a headless host,
/// with every <see cref="GameplayEvents.Step"/> recorded. Dispose it at the end of the test.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private static readonly string DataRoot = Path.Combine(AppContext.BaseDirectory, "data");
    private static readonly Lazy<BoardArt> Art = new(() => BoardArt.Load(Path.Combine(DataRoot, "Art")));
    private static readonly Lazy<ElementsTable> Catalogue = new(() => ElementCatalogue.Load(DataRoot));

    private readonly HostFixture _host = new();

    /// <param name="capacity">Places of every glass; also the number of equal balls that completes one.</param>
    /// <param name="contents">Element ids of each glass, bottom first.</param>
    public BoardFixture(int capacity, params int[][] contents)
        : this(1, capacity, contents)
    {
    }

    /// <param name="seed">Seeds the engine's random source, which scatters the balls.</param>
    public BoardFixture(int seed, int capacity, params int[][] contents)
    {
        EngineRandom.InitState(seed);
        ResetSelection();
        var material = new PhysicsMaterial("Element");
        BoardPhysics.Apply(Settings, material);
        GameplayTemplates.Register(Art.Value, material);
        var factory = new BoardFactory(Catalogue.Value, Settings);
        var root = new GameObject("Board").Transform;
        for (var k = 0; k < contents.Length; k++)
        {
            var position = new Vector3(BoardLayout.RowX(k, contents.Length, Settings.GridData.DistanceX), 0f, 0f);
            Zones.Add(factory.CreateZone(root, position, 10 + k, capacity, capacity, contents[k]));
        }

        EventHolder<GameplayEvents>.Dispatcher.AddListener<SortZone, SortZone, SortElement>(GameplayEvents.Step, Record);
    }

    public GameplaySettings Settings { get; } = new();

    public List<SortZone> Zones { get; } = [];

    public List<StepData> Steps { get; } = [];

    public IEnumerable<SortElement> AllElements => Zones.SelectMany(zone => zone.Transform.Children)
        .Select(child => child.GameObject.GetComponent<SortElement>())
        .OfType<SortElement>();

    /// <summary>Element ids per glass, bottom first.</summary>
    public int[][] Contents => Zones.Select(zone => zone.Elements.Select(element => element.Id).ToArray()).ToArray();

    /// <summary>Taps glass <paramref name="index"/> through its touch area, as a press on it would.</summary>
    public void Tap(int index) => Zones[index].GetComponentInChildren<Engine.Touch.BoxTouchArea>()!.Tap();

    public void Run(float seconds) => _host.AdvanceFrames((int)MathF.Ceiling(seconds / HostFixture.DefaultDelta));

    /// <summary>Runs frames until no element flies any more and the balls had time to land.</summary>
    public void Settle()
    {
        for (var i = 0; i < 600 && GameplayController.IsInputLocked; i++)
        {
            _host.AdvanceFrames(1);
        }

        Run(3f);
    }

    public void Dispose()
    {
        EventHolder<GameplayEvents>.Dispatcher.RemoveListener<SortZone, SortZone, SortElement>(GameplayEvents.Step, Record);
        _host.Dispose();
        ResetSelection();
    }

    private static void ResetSelection()
    {
        GameplayController.IsInputLocked = false;
        GameplayController.LevelCompleted = false;
        GameplayController.IsBoostLocked = false;
        GameplayController.ActiveZone = null;
        GameplayController.ActiveElement = null;
        GameplayController.SpeedMultiplier = 1f;
    }

    private void Record(SortZone from, SortZone to, SortElement element) => Steps.Add(new StepData(from, to, element));
}
