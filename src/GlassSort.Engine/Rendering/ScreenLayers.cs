using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Rendering;

/// <summary>The screen layers to draw this frame. Main thread only.</summary>
public static class ScreenLayers
{
    private static State S => EngineContext.Current.ScreenLayersState;

    public static void Register(IScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!S.Layers.Contains(layer))
        {
            S.Layers.Add(layer);
            S.Sorted = false;
        }
    }

    public static void Unregister(IScreenLayer layer) => S.Layers.Remove(layer);

    /// <summary>Call when a registered layer's sorting order changed.</summary>
    public static void MarkOrderChanged() => S.Sorted = false;

    /// <summary>The layers in drawing order. Valid until the next Register, Unregister or MarkOrderChanged.</summary>
    public static IReadOnlyList<IScreenLayer> InDrawingOrder()
    {
        if (!S.Sorted)
        {
            // Stable: equal orders keep their registration order.
            var ordered = S.Layers.OrderBy(l => l.SortingOrder).ToArray();
            S.Layers.Clear();
            S.Layers.AddRange(ordered);
            S.Sorted = true;
        }

        return S.Layers;
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly List<IScreenLayer> Layers = [];
        public bool Sorted = true;
    }
}
