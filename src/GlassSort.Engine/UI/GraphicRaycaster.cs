using System.Numerics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// Lets the event system find the graphics of the canvas on the same object. Graphics belong to
/// their nearest canvas: a nested canvas's graphics are hit only while its own raycaster is on.
/// Windows switch their raycaster off while they do not take input.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>
    /// The top-most raycast-target graphic under <paramref name="screenPoint"/> in the layer of
    /// <paramref name="layer"/> (drawing order reversed), or null.
    /// </summary>
    internal static Graphic? RaycastLayer(Canvas layer, Vector2 screenPoint)
    {
        var hittable = layer.GameObject.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
        return RaycastNode(layer, layer.Transform, screenPoint, hittable, CanvasGroup.AllowRaycasts(layer.Transform.Parent));
    }

    private static Graphic? RaycastNode(Canvas layer, Transform node, Vector2 point, bool hittable, bool blocks)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        Graphic? graphic = null;
        var clips = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case Canvas { Enabled: true } nested when nested != layer:
                    if (nested.IsLayer)
                    {
                        return null;
                    }

                    hittable = go.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
                    break;
                case Graphic { Enabled: true, RaycastTarget: true } found:
                    graphic ??= found;
                    break;
            }

            clips |= components[i] is IClipper and Behaviour { Enabled: true };
        }

        // Children are drawn over their parent: look at them first, the last sibling first.
        if (!clips || node is not RectTransform rect || rect.ContainsScreenPoint(point))
        {
            var children = node.ChildList;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (RaycastNode(layer, children[i], point, hittable, blocks) is { } hit)
                {
                    return hit;
                }
            }
        }

        return hittable && blocks && graphic is not null && graphic.Hits(point) ? graphic : null;
    }
}
