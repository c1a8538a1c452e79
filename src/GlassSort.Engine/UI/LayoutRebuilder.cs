using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// Runs the layout controllers (groups, size fitters) of a subtree. Changes that affect a layout
/// mark it for a rebuild, which canvases run before routing presses and before drawing; the
/// immediate form is for code that needs the result now. Main thread only.
/// </summary>
public static class LayoutRebuilder
{
    private static State S => EngineContext.Current.LayoutState;

    /// <summary>Lays out the subtree of <paramref name="layoutRoot"/> now: all widths top-down, then all heights.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        if (S.Rebuilding)
        {
            return;
        }

        S.Rebuilding = true;
        try
        {
            Apply(layoutRoot, horizontal: true);
            Apply(layoutRoot, horizontal: false);
        }
        finally
        {
            S.Rebuilding = false;
        }
    }

    /// <summary>Asks for a rebuild of the layout that <paramref name="rect"/> belongs to before the next routing or drawing.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (S.Rebuilding)
        {
            return;
        }

        var root = rect;
        while (root.Parent is RectTransform parent && HasController(parent))
        {
            root = parent;
        }

        if (!HasController(root) || S.Pending.Contains(root))
        {
            return;
        }

        S.Pending.Add(root);
    }

    /// <summary>Rebuilds every layout marked since the last time.</summary>
    internal static void RebuildPending()
    {
        // A rebuild can resize what other pending layouts depend on, so take them one by one.
        while (S.Pending.Count > 0)
        {
            var root = S.Pending[^1];
            S.Pending.RemoveAt(S.Pending.Count - 1);
            if (root.IsAlive)
            {
                ForceRebuildLayoutImmediate(root);
            }
        }
    }

    private static bool HasController(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController and Behaviour { Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void Apply(RectTransform rect, bool horizontal)
    {
        if (!rect.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Collected first: a controller may add children.
        var controllers = S.Controllers;
        var start = controllers.Count;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and Behaviour { Enabled: true })
            {
                controllers.Add(controller);
            }
        }

        for (var i = start; i < controllers.Count; i++)
        {
            if (horizontal)
            {
                controllers[i].SetLayoutHorizontal();
            }
            else
            {
                controllers[i].SetLayoutVertical();
            }
        }

        controllers.RemoveRange(start, controllers.Count - start);
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child)
            {
                Apply(child, horizontal);
            }
        }
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly List<RectTransform> Pending = [];
        public readonly List<ILayoutController> Controllers = [];
        public bool Rebuilding;
    }
}
