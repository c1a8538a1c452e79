using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay.Elements;

/// <summary>
/// One ball: a rigid sphere that physics holds while it rests in a glass, and that code holds
/// (<see cref="IsLocked"/>) while it is lifted or flies. Its picture is a child sprite.
/// </summary>
/// <remarks>Main thread only. Its animations are bound to its object and end when it is destroyed.</remarks>
public sealed class SortElement : Behaviour
{
    /// <summary>Sideways scatter of a placed or released element, either way.</summary>
    private const float Scatter = 0.25f;

    /// <summary>Downward impulse of a released element, so it drops fast rather than floats.</summary>
    private const float DropImpulse = -10f;

    /// <summary>Every ease but linear moves in this time; linear moves fly at the board's speed.</summary>
    private const float EasedMoveDuration = 0.5f;

    private Rigidbody _objectRigidbody = null!;
    private SphereCollider _objectCollider = null!;
    private SpriteRenderer _sprite = null!;
    private int _currentSortingOrder;
    private Vector3 _startScale = Vector3.One;
    private bool _isLocked;
    private Tween? _showHideTween;
    private Tween? _showHideScaleTween;
    private Tween? _moveTween;

    public int Id { get; private set; }

    public Color SortColor { get; private set; }

    /// <summary>
    /// Held by code: no gravity, no collisions, no velocity. A held body is kinematic, so the
    /// moves of its transform are what is shown; physics does not draw it back to its last step.
    /// </summary>
    public bool IsLocked
    {
        get => _isLocked;
        set
        {
            _isLocked = value;
            _objectRigidbody.Velocity = Vector3.Zero;
            _objectRigidbody.UseGravity = !value;
            _objectRigidbody.IsKinematic = value;
            _objectCollider.Enabled = !value;
        }
    }

    internal SpriteRenderer Picture => _sprite;

    internal Rigidbody Body => _objectRigidbody;

    /// <summary>Sets the parts the element template built; called by the template before the object wakes.</summary>
    internal void Bind(Rigidbody body, SphereCollider collider, SpriteRenderer picture)
    {
        _objectRigidbody = body;
        _objectCollider = collider;
        _sprite = picture;
    }

    /// <summary>
    /// Makes this element a ball of kind <paramref name="id"/> at place <paramref name="index"/> of its
    /// glass (counted from the bottom), invisible until <see cref="Show"/>.
    /// </summary>
    public void Initialize(int id, Sprite? sprite, Color color, int index, float mass, float radius, float scale)
    {
        Id = id;
        _sprite.Sprite = sprite;
        SortColor = color;

        // The scatter stays within the room the glass leaves beside the ball: a ball placed into a
        // wall is thrown out of it by the solver, which can fling it out of the glass.
        var room = GetComponentInParent<SortZone>() is { } glass ? Math.Max(0f, glass.InnerHalfWidth - radius) : Scatter;
        var scatter = Math.Min(Scatter, room);
        Transform.LocalPosition = new Vector3(EngineRandom.Range(-scatter, scatter), index * radius * 2f, 0f);

        // Placed, not thrown: a release from the spawn point just before must not hurl a new
        // board's columns into their floors, which makes the upper balls leap out of tall glasses.
        _objectRigidbody.Velocity = Vector3.Zero;
        _objectRigidbody.Mass = mass;
        _objectCollider.Radius = radius;
        _sprite.Transform.LocalScale *= scale;
        _startScale = _sprite.Transform.LocalScale;
        _sprite.Color = _sprite.Color with { A = 0f };
        _currentSortingOrder = _sprite.SortingOrder;
    }

    public void Lock() => IsLocked = true;

    /// <summary>Hands the element to physics where it is and pushes it down with a slight sideways jitter.</summary>
    public void Unlock()
    {
        IsLocked = false;
        _objectRigidbody.Position = Transform.Position;
        _objectRigidbody.AddForce(new Vector3(RandomScatter(), DropImpulse, 0f), ForceMode.Impulse);
    }

    /// <summary>
    /// Moves the element to <paramref name="target"/> (world) above the other pictures: at the
    /// board's flying speed for a linear ease, in half a second for any other ease.
    /// </summary>
    public void DoMove(Vector3 target, Action? onComplete = null, float delay = 0f, Ease ease = Ease.Linear)
    {
        _moveTween?.Kill();
        _sprite.SortingOrder = _currentSortingOrder + 1;
        var duration = ease == Ease.Linear ? GetMoveDuration(target) : EasedMoveDuration;
        _moveTween = Transform.MoveTo(target, duration)
            .SetEase(ease)
            .SetDelay(delay)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                _sprite.SortingOrder = _currentSortingOrder;
                onComplete?.Invoke();
            });
    }

    /// <summary>Stops a running move where it is, so code that places the element is not overridden by it.</summary>
    public void StopMove()
    {
        _moveTween?.Kill();
        _moveTween = null;
        _sprite.SortingOrder = _currentSortingOrder;
    }

    public float GetMoveDuration(Vector3 target) =>
        Vector3.Distance(Transform.Position, target) / (GameplayController.SpeedMultiplier * GameplayController._MoveSpeed);

    public void Show(float duration, Action? onComplete = null, float delay = 0f) => Fade(1f, duration, onComplete, delay);

    public void Hide(float duration, Action? onComplete = null) => Fade(0f, duration, onComplete, 0f);

    public void ShowScale(float duration, Action? onComplete = null, float delay = 0f) => Scale(_startScale, duration, onComplete, delay);

    public void HideScale(float duration, Action? onComplete = null) => Scale(Vector3.Zero, duration, onComplete, 0f);

    public void SetPosition(Vector3 position) => _objectRigidbody.Position = position;

    public void SetMass(float mass) => _objectRigidbody.Mass = mass;

    public void SetSortingOrder(int order) => _sprite.SortingOrder = order;

    private void Fade(float alpha, float duration, Action? onComplete, float delay)
    {
        _showHideTween?.Kill();
        _showHideTween = _sprite.DoFade(alpha, duration)
            .SetDelay(delay)
            .SetLink(GameObject)
            .OnComplete(() => onComplete?.Invoke());
    }

    private void Scale(Vector3 scale, float duration, Action? onComplete, float delay)
    {
        _showHideScaleTween?.Kill();
        _showHideScaleTween = _sprite.Transform.ScaleTo(scale, duration)
            .SetDelay(delay)
            .SetLink(GameObject)
            .OnComplete(() => onComplete?.Invoke());
    }

    private static float RandomScatter() => EngineRandom.Range(-Scatter, Scatter);
}
