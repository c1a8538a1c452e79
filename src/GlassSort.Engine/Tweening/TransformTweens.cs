using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Tweening;

/// <summary>Tweens of a transform; each has the transform as its target, so it dies with it.</summary>
public static class TransformTweens
{
    public static Tweener MoveTo(this Transform transform, Vector3 end, float duration) =>
        Targeted(transform, Tweens.To(() => transform.Position, v => transform.Position = v, end, duration));

    public static Tweener LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Targeted(transform, Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration));

    public static Tweener MoveXTo(this Transform transform, float x, float duration) =>
        Targeted(transform, Tweens.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, duration));

    public static Tweener MoveYTo(this Transform transform, float y, float duration) =>
        Targeted(transform, Tweens.To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration));

    public static Tweener LocalMoveXTo(this Transform transform, float x, float duration) =>
        Targeted(transform, Tweens.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration));

    public static Tweener LocalMoveYTo(this Transform transform, float y, float duration) =>
        Targeted(transform, Tweens.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration));

    public static Tweener ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Targeted(transform, Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration));

    public static Tweener ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles (degrees) along the shortest arc.</summary>
    public static Tweener RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Targeted(transform, Tweens.To(() => transform.Rotation, q => transform.Rotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration));

    /// <summary>Turns to local Euler angles (degrees) along the shortest arc.</summary>
    public static Tweener LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Targeted(transform, Tweens.To(() => transform.LocalRotation, q => transform.LocalRotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration));

    /// <summary>Swings the scale out by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, fading; ends at the start scale.</summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // The getter runs once, when the tween starts: that is where the scale to swing about is read.
        Vector3 start = default;
        var tween = Tweens.To(
            () =>
            {
                start = transform.LocalScale;
                return 0f;
            },
            t => transform.LocalScale = start + (punch * Oscillation.Punch(t, vibrato, elasticity)),
            1f,
            duration);
        tween.SetEase(Ease.Linear);
        return Targeted(transform, tween);
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/>, fading; ends at the start position.</summary>
    public static Tweener ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10)
    {
        Vector3 start = default;
        var tween = Tweens.To(
            () =>
            {
                start = transform.LocalPosition;
                return 0f;
            },
            t => transform.LocalPosition = start + Oscillation.Shake(t, vibrato, strength),
            1f,
            duration);
        tween.SetEase(Ease.Linear);
        return Targeted(transform, tween);
    }

    private static Tweener Targeted(Transform transform, Tween tween)
    {
        tween.SetTarget(transform);
        return (Tweener)tween;
    }
}
