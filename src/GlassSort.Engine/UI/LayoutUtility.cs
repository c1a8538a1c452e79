/*
 * Works out how much room a rectangle asks for along one axis, from the components on its own
 * object; its children are not visited. The public getters turn the axis into a SizeKind, Get
 * scans the components in order and Read fetches the matching property. Nothing is cached, so each
 * call reflects the components' current values.
 */
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>The sizes a rectangle asks of the layout: a <see cref="LayoutElement"/>'s values where set, else the largest its layout elements ask.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectTransformAxis axis) =>
        Get(rect, axis == RectTransformAxis.Horizontal ? SizeKind.MinWidth : SizeKind.MinHeight);

    /// <summary>Never less than the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectTransformAxis axis) => axis == RectTransformAxis.Horizontal
        ? Math.Max(Get(rect, SizeKind.MinWidth), Get(rect, SizeKind.PreferredWidth))
        : Math.Max(Get(rect, SizeKind.MinHeight), Get(rect, SizeKind.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, RectTransformAxis axis) =>
        Get(rect, axis == RectTransformAxis.Horizontal ? SizeKind.FlexibleWidth : SizeKind.FlexibleHeight);

    /// <summary>True when a layout group places this rectangle (active, and not ignoring layout).</summary>
    internal static bool TakesPartInLayout(RectTransform rect) =>
        rect.GameObject.ActiveInHierarchy && rect.GameObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, SizeKind kind)
    {
        // Starting from zero keeps the result from going negative when no component asks for
        // anything.
        var value = 0f;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The first enabled LayoutElement with a value of zero or more ends the scan, even
                // if an earlier component asked for more: 50 here beats 80 elsewhere. A negative
                // value such as -1 falls to the next case, where Math.Max ignores it.
                case LayoutElement { Enabled: true } element when Read(element, kind) is >= 0f and var overridden:
                    return overridden;
                case ILayoutElement element and Behaviour { Enabled: true }:
                    value = Math.Max(value, Read(element, kind));
                    break;
            }
        }

        return value;
    }

    /// <summary>
    /// The last arm catches everything else, so a new SizeKind without its own arm would read
    /// FlexibleHeight.
    /// </summary>
    private static float Read(ILayoutElement element, SizeKind kind) => kind switch
    {
        SizeKind.MinWidth => element.MinWidth,
        SizeKind.PreferredWidth => element.PreferredWidth,
        SizeKind.FlexibleWidth => element.FlexibleWidth,
        SizeKind.MinHeight => element.MinHeight,
        SizeKind.PreferredHeight => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };

    private enum SizeKind
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }
}
