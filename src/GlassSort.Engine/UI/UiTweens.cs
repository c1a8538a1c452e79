/*
 * Animates UI properties by giving the tween engine a getter and a setter for the live component,
 * so progress is written straight into it. Each extension method passes its new tween through
 * Linked, then returns it for further chaining.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Tweening;

namespace GlassSort.Engine.UI;

/// <summary>Tweens of UI values; each has the component as its target and dies with its object. Scale tweens are the transform's <c>ScaleTo</c>.</summary>
public static class UiTweens
{
    public static Tweener DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Linked(rect, Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration));

    public static Tweener DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Linked(rect, Tweens.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, duration));

    public static Tweener DoFade(this CanvasGroup group, float end, float duration) =>
        Linked(group, Tweens.To(() => group.Alpha, value => group.Alpha = value, end, duration));

    /// <summary>
    /// Each step rewrites alpha on the colour held at that moment, so a hue set meanwhile survives.
    /// On a UiText, an alpha-only change does not force a new layout.
    /// </summary>
    public static Tweener DoFade(this Graphic graphic, float end, float duration) =>
        Linked(graphic, Tweens.To(() => graphic.Color.A, value => graphic.Color = graphic.Color with { A = value }, end, duration));

    /// <summary>
    /// Writes alpha too, so it competes with a DoFade running on the same graphic.
    /// </summary>
    public static Tweener DoColor(this Graphic graphic, Color end, float duration) =>
        Linked(graphic, Tweens.To(() => graphic.Color, value => graphic.Color = value, end, duration));

    private static Tweener Linked(SceneGraph.Component component, Tweener tween)
    {
        tween.SetTarget(component).SetLink(component.GameObject);
        return tween;
    }
}
