namespace GlassSort.Engine.Rendering;

/// <summary>The screen layers to draw this frame. Main thread only.</summary>
public static class ScreenLayers
{
    private static readonly List<IScreenLayer> Layers = [];
    private static bool _sorted = true;

    public static void Register(IScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!Layers.Contains(layer))
        {
            Layers.Add(layer);
            _sorted = false;
        }
    }

    public static void Unregister(IScreenLayer layer) => Layers.Remove(layer);

    /// <summary>Call when a registered layer's sorting order changed.</summary>
    public static void MarkOrderChanged() => _sorted = false;

    /// <summary>The layers in drawing order. Valid until the next Register, Unregister or MarkOrderChanged.</summary>
    public static IReadOnlyList<IScreenLayer> InDrawingOrder()
    {
        if (!_sorted)
        {
            // Stable: equal orders keep their registration order.
            var ordered = Layers.OrderBy(l => l.SortingOrder).ToArray();
            Layers.Clear();
            Layers.AddRange(ordered);
            _sorted = true;
        }

        return Layers;
    }
}
