using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Events;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Sandbox.Board;

/// <summary>
/// Plays one level on a single row of glasses: builds the board, fades the balls in, logs every
/// move, lights completed glasses and keeps the camera and background fitted to the window.
/// </summary>
public sealed class BoardStage : Behaviour
{
    /// <summary>Names the glass contents (<see cref="Contents"/>) in state dumps.</summary>
    public const string ProbeName = "board.glasses";

    private const float FadeInDuration = 0.5f;
    private const float FadeInDelay = 0.2f;

    // Space left around the board, as a share of the window.
    private const float Margin = 0.06f;

    // Room kept below a glass for its completion badge, in world units.
    private const float BadgeRoom = 1f;

    // The background stands this far behind the board.
    private const float BackgroundDepth = 20f;

    private readonly List<SortZone> _zones = [];
    private Transform _root = null!;
    private Camera _camera = null!;
    private SpriteRenderer _background = null!;
    private BoardFactory? _factory;
    private LevelData _level = new();
    private int _moves;

    public IReadOnlyList<SortZone> Zones => _zones;

    /// <summary>Sets what the scene builder made; called before the object wakes.</summary>
    internal void Bind(Transform root, Camera camera, SpriteRenderer background, BoardFactory? factory, LevelData level)
    {
        _root = root;
        _camera = camera;
        _background = background;
        _factory = factory;
        _level = level;
    }

    /// <summary>Element ids per glass, bottom first, in board order.</summary>
    public int[][] Contents() => _zones.Select(zone => zone.Elements.Select(element => element.Id).ToArray()).ToArray();

    protected override void OnEnable()
    {
        EventHolder<GameplayEvents>.Dispatcher.AddListener<SortZone, SortZone, SortElement>(GameplayEvents.Step, OnStep);
        StateProbes.Register(ProbeName, Contents);
    }

    protected override void OnDisable()
    {
        EventHolder<GameplayEvents>.Dispatcher.RemoveListener<SortZone, SortZone, SortElement>(GameplayEvents.Step, OnStep);
        StateProbes.Unregister(ProbeName);
    }

    protected override void Start()
    {
        if (_factory is not null)
        {
            BuildBoard(_factory);
        }

        FitView();
    }

    protected override void LateUpdate() => FitView();

    private void BuildBoard(BoardFactory factory)
    {
        GameplayController.IsInputLocked = true;
        GameplayController.ActiveElement = null;
        GameplayController.ActiveZone = null;
        var cupSize = BoardLayout.CupSize(_level);
        var completeSize = BoardLayout.CompleteSize(_level);
        var count = _level.Zones.Count;
        var distanceX = factory.Settings.GridData.DistanceX;
        for (var k = 0; k < count; k++)
        {
            var data = _level.Zones[k];
            var zone = factory.CreateZone(_root, new Vector3(BoardLayout.RowX(k, count, distanceX), 0f, 0f), data.Id, cupSize, completeSize, data.Elements);
            zone.GameObject.Name = $"Glass {k}";
            _zones.Add(zone);
        }

        _camera.FieldOfView = BoardLayout.FieldOfView(factory.Settings.GridData, (count + 1) / 2, count, cupSize);
        GameplayController.IsInputLocked = false;
        GameplayController.LevelCompleted = false;
        GameplayController.IsBoostLocked = false;
        foreach (var element in _zones.SelectMany(zone => zone.Elements))
        {
            element.Show(FadeInDuration, null, FadeInDelay);
        }

        Log.Info($"[Board] {count} glasses of {cupSize} places, {completeSize} equal balls complete a glass.");
        CheckCompleteZones();
    }

    private void OnStep(SortZone from, SortZone to, SortElement element)
    {
        _moves++;
        Log.Info($"[Board] Step {_moves}: element {element.Id} from glass {_zones.IndexOf(from)} (id {from.Id}) to glass {_zones.IndexOf(to)} (id {to.Id}).");
        CheckCompleteZones();
    }

    private void CheckCompleteZones()
    {
        var allComplete = true;
        foreach (var zone in _zones)
        {
            allComplete &= zone.IsComplete();
        }

        if (allComplete && _zones.Count > 0)
        {
            GameplayController.IsInputLocked = true;
            GameplayController.LevelCompleted = true;
            Log.Info($"[Board] Level complete in {_moves} moves.");
        }
    }

    // Centres the board in the window with a margin, whatever the window's shape, and covers the view with the background at the size the screen needs.
    private void FitView()
    {
        var halfTan = MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
        var aspect = _camera.Aspect;
        var (min, max) = BoardBounds();
        var centre = (min + max) * 0.5f;
        var half = (max - min) * (0.5f / (1f - (2f * Margin)));
        var distance = MathF.Max(half.X / (halfTan * aspect), half.Y / halfTan);
        _camera.Transform.Position = new Vector3(centre.X, centre.Y, -distance);

        var backgroundDistance = distance + BackgroundDepth;
        var cover = 2f * backgroundDistance * halfTan * MathF.Max(1f, aspect);
        _background.Sprite = BackdropArt.For(BackdropArt.Board);
        _background.Transform.Position = new Vector3(centre.X, centre.Y, BackgroundDepth);
        _background.Size = new Vector2(cover);
    }

    private (Vector2 Min, Vector2 Max) BoardBounds()
    {
        if (_zones.Count == 0)
        {
            return (new Vector2(-1f), new Vector2(1f));
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var ballRadius = _factory?.Settings.ColliderSize ?? 0f;
        foreach (var zone in _zones)
        {
            var centre = zone.GetSpritePosition();
            var half = zone.GetSize() * 0.5f;
            min = Vector2.Min(min, centre - half - new Vector2(0f, BadgeRoom));
            max = Vector2.Max(max, new Vector2(centre.X + half.X, zone.SpawnPosition.Y + ballRadius));
        }

        return (min, max);
    }
}
