using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay.Elements;

namespace GlassSort.Game.Gameplay.Zones;

/// <summary>
/// One glass: static walls around a column of balls, a touch area, and the logical content
/// (<see cref="Elements"/>, bottom first) that physics only shows. Taps apply the move rule.
/// </summary>
/// <remarks>
/// Main thread only. As built by its template the glass has room for one element;
/// <see cref="Initialize"/> grows it once to its capacity.
/// </remarks>
public sealed partial class SortZone : Behaviour
{
    private readonly List<SortElement> _elements = [];
    private readonly Dictionary<SpriteRenderer, Color> _startColors = [];
    private readonly Dictionary<SpriteRenderer, bool> _startActivity = [];
    private Transform _spawnPoint = null!;
    private SpriteRenderer _sprite = null!;
    private SpriteRenderer _outline = null!;
    private BoxTouchArea _raycastTarget = null!;
    private List<SpriteRenderer> _completeSptites = [];
    private List<BoxCollider> _walls = [];
    private List<SpriteRenderer> _decorations = [];
    private int _id;
    private int _size;
    private int _elementsCount;
    private Tween? _tween;
    private bool _marksRecorded;

    public int Id => _id;

    /// <summary>The content, bottom first; the last entry is the top element.</summary>
    public IReadOnlyList<SortElement> Elements => _elements;

    public int MaxSize => _size;

    /// <summary>How many equal elements complete this glass.</summary>
    public int CompleteSize => _elementsCount;

    /// <summary>Half the distance between the inner faces of the side walls, in world units.</summary>
    public float InnerHalfWidth => _walls.Min(wall =>
        MathF.Abs(wall.Transform.Position.X - Transform.Position.X) - (wall.Size.X * wall.Transform.LossyScale.X * 0.5f));

    /// <summary>World point above the mouth where lifted elements hover and dropped ones are released.</summary>
    public Vector3 SpawnPosition => _spawnPoint.Position;

    /// <summary>
    /// Sets the parts the glass template built; called by the template before the object wakes.
    /// <paramref name="decorations"/> are sliced pictures laid around the body (shadow) that grow with it.
    /// </summary>
    internal void Bind(
        Transform spawnPoint,
        SpriteRenderer body,
        SpriteRenderer outline,
        BoxTouchArea touchArea,
        List<SpriteRenderer> completeMarks,
        List<BoxCollider> walls,
        List<SpriteRenderer> decorations)
    {
        _spawnPoint = spawnPoint;
        _sprite = body;
        _outline = outline;
        _raycastTarget = touchArea;
        _completeSptites = completeMarks;
        _walls = walls;
        _decorations = decorations;
    }

    /// <summary>
    /// Stores the glass's id, capacity and complete size, and grows the glass by one unit of height
    /// per place beyond the first, keeping its bottom in place. Call once, before the first frame.
    /// </summary>
    public void Initialize(int id, int size, int elementCount)
    {
        _id = id;
        _size = size;
        _elementsCount = elementCount;
        var growth = size - 1;
        Grow(_sprite, growth);
        Grow(_outline, growth);
        foreach (var wall in _walls)
        {
            wall.Size += new Vector3(0f, growth, 0f);
            wall.Transform.LocalPosition += new Vector3(0f, growth * 0.5f, 0f);
        }

        foreach (var picture in _decorations.Concat(_completeSptites).Where(p => p.DrawMode == SpriteDrawMode.Sliced))
        {
            Grow(picture, growth);
        }

        _spawnPoint.LocalPosition += new Vector3(0f, growth, 0f);
        _raycastTarget.Size = _outline.Size;
        _raycastTarget.Offset = new Vector2(_outline.Transform.LocalPosition.X, _outline.Transform.LocalPosition.Y);
    }

    public void AddElement(SortElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        _elements.Add(element);
    }

    public void RemoveElement(SortElement element) => _elements.Remove(element);

    /// <summary>
    /// Makes <paramref name="element"/> a child of this glass and drops it in from the spawn point:
    /// with animation it first flies there (input locked during the flight), without it jumps there.
    /// </summary>
    public void AddElementAnimation(SortElement element, bool playAnimation, float delay)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.Transform.SetParent(Transform, worldPositionStays: true);
        if (!playAnimation)
        {
            element.StopMove();
            element.SetPosition(SpawnPosition);
            element.Unlock();
            return;
        }

        GameplayController.IsInputLocked = true;
        LostTaps.Current.FlightStarted();
        element.DoMove(SpawnPosition, () =>
        {
            GameplayController.IsInputLocked = false;
            element.Unlock();
            LostTaps.Current.FlightLanded();
        }, delay, Ease.Linear);
    }

    /// <summary>Parks the element above this glass, still held: the level is won and nothing drops any more.</summary>
    public void AddElementAfterWin(SortElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.Transform.SetParent(Transform, worldPositionStays: true);
        element.StopMove();
        element.SetPosition(SpawnPosition);
    }

    /// <summary>World centre of the touch area: where a tap on this glass lands.</summary>
    public Vector3 TouchCentre => _raycastTarget.Transform.TransformPoint(new Vector3(_raycastTarget.Offset, 0f));

    /// <summary>
    /// Whether a tap on this glass would reach it now: UI input is on and no interface (a popup)
    /// lies over its touch area. A key or a kept tap acts only then, as a pointer would.
    /// </summary>
    public bool IsUncovered()
    {
        if (EventSystem.Current is null || Camera.Main is not { } camera)
        {
            return false;
        }

        var point = camera.WorldToScreenPoint(TouchCentre);
        return !EventSystem.IsPointerOverUi(new Vector2(point.X, point.Y));
    }

    /// <summary>The body picture's size in world units.</summary>
    public Vector2 GetSize()
    {
        var scale = _sprite.Transform.LossyScale;
        return _sprite.Size * new Vector2(scale.X, scale.Y);
    }

    /// <summary>The body picture's world position in the board plane.</summary>
    public Vector2 GetSpritePosition()
    {
        var position = _sprite.Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    protected override void OnEnable() => _raycastTarget.Tapped += OnTap;

    protected override void OnDisable() => _raycastTarget.Tapped -= OnTap;

    protected override void Start() => RecordMarks();

    private static void Grow(SpriteRenderer picture, float growth)
    {
        picture.Size += new Vector2(0f, growth);
        picture.Transform.LocalPosition += new Vector3(0f, growth * 0.5f, 0f);
    }
}
