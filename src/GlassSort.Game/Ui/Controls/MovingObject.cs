using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;

namespace GlassSort.Game.Ui.Controls;

/// <summary>
/// Drops its rectangle into place when it starts: it jumps up by <see cref="Offset"/> units and,
/// after <see cref="Delay"/> seconds, moves back down over <see cref="Time"/> seconds, eased by
/// <see cref="Curve"/>, on real time.
/// </summary>
public sealed class MovingObject : Behaviour
{
    private float _delay = 0.3f;
    private float _time = 1f;
    private float _offset = 300f;
    private AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    public float Time
    {
        get => _time;
        set => _time = value;
    }

    public float Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public AnimationCurve Curve
    {
        get => _curve;
        set => _curve = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override void Start()
    {
        var start = Transform.LocalPosition.Y;
        Transform.LocalPosition = Transform.LocalPosition with { Y = start + _offset };
        Transform.LocalMoveYTo(start, _time).SetEase(_curve).SetDelay(_delay).SetUpdate(true);
    }
}
