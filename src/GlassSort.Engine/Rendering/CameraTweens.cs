using GlassSort.Engine.Tweening;

namespace GlassSort.Engine.Rendering;

/// <summary>Tweens of a camera; each has the camera as its target, so killing the camera's tweens stops them.</summary>
public static class CameraTweens
{
    public static Tweener DoFieldOfView(this Camera camera, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var tween = Tweens.To(() => camera.FieldOfView, value => camera.FieldOfView = Math.Clamp(value, 0.01f, CameraMath.MaxFieldOfView), end, duration);
        tween.SetTarget(camera);
        tween.SetLink(camera.GameObject);
        return tween;
    }
}
