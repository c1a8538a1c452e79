/*
 * Draws one canvas layer by walking the transform tree depth first, each node's graphic before its
 * children, so later siblings land on top. DrawNode passes alpha and clip down by value, so a
 * change reaches descendants but not siblings. The backend's scissor is shared state instead: code
 * that changes it must put the caller's clip back, because the next sibling may draw without
 * setting it.
 */
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

public sealed partial class Canvas
{
    private void DrawLayer(IRenderBackend backend)
    {
        GlyphPageTextures.RefreshAll();
        DrawNode(backend, Transform, CanvasGroup.AlphaAt(Transform.Parent), null);
    }

    private void DrawNode(IRenderBackend backend, Transform node, float alpha, Rect? clip)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        Graphic? graphic = null;
        IClipper? clipper = null;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    // Under an inherited 0.5, a group of 0.8 gives 0.4, or 0.8 when it ignores its
                    // parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                // The walk starts on this canvas, itself a layer, so without the nested != this
                // test it would stop at once and draw nothing.
                case Canvas { Enabled: true, IsLayer: true } nested when nested != this:
                    // Drawn as a layer of its own.
                    return;
                case Graphic { Enabled: true } found:
                    graphic ??= found;
                    break;
            }

            if (components[i] is IClipper and Behaviour { Enabled: true } && clipper is null)
            {
                clipper = (IClipper)components[i];
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (graphic is not null && (clipper is null || clipper.ShowsOwnGraphic))
        {
            DrawGraphic(backend, graphic, alpha, clip);
        }

        var childClip = clip;
        if (clipper is not null && node is RectTransform rect)
        {
            // Set only after the node's own graphic is drawn, so this clip cuts the children while
            // the outer one cuts the graphic.
            childClip = Clip(clip, rect);
            backend.SetScissor(childClip);
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(backend, children[i], alpha, childClip);
        }

        if (childClip != clip)
        {
            backend.SetScissor(clip);
        }
    }

    private static void DrawGraphic(IRenderBackend backend, Graphic graphic, float alpha, Rect? clip)
    {
        if (!graphic.ClipsToRect)
        {
            graphic.Draw(backend, alpha);
            return;
        }

        backend.SetScissor(Clip(clip, graphic.RectTransform));
        graphic.Draw(backend, alpha);
        backend.SetScissor(clip);
    }

    private static Rect Clip(Rect? outer, RectTransform rect)
    {
        var bounds = rect.GetScreenRect();
        // Nested clips can only shrink: an outer span of 0 to 100 and bounds of 50 to 150 leave 50
        // to 100.
        return outer is { } clip ? clip.Intersect(bounds) : bounds;
    }
}
