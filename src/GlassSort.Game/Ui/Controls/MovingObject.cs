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
    private AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float Delay { get; set; } = 0.3f;

    public float Time { get; set; } = 1f;

    public float Offset { get; set; } = 300f;

    public AnimationCurve Curve
    {
        get => _curve;
        set => _curve = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override void Start()
    {
        var start = Transform.LocalPosition.Y;
        Transform.LocalPosition = Transform.LocalPosition with { Y = start + Offset };
        Transform.LocalMoveYTo(start, Time).SetEase(_curve).SetDelay(Delay).SetUpdate(true);
    }
}
