using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: <see cref="Alpha"/> multiplies with the groups above (unless
/// <see cref="IgnoreParentGroups"/>), <see cref="Interactable"/> false disables every control
/// below, <see cref="BlocksRaycasts"/> false lets presses pass through everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from acting on this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True unless a group acting on <paramref name="node"/> makes its subtree not interactable.</summary>
    internal static bool AllowInteraction(Transform? node) => AllAllow(node, static group => group.Interactable);

    /// <summary>True unless a group acting on <paramref name="node"/> lets presses through its subtree.</summary>
    internal static bool AllowRaycasts(Transform? node) => AllAllow(node, static group => group.BlocksRaycasts);

    /// <summary>The product of the alphas of the groups acting on <paramref name="node"/>.</summary>
    internal static float AlphaAt(Transform? node)
    {
        var alpha = 1f;
        for (var group = NextGroup(node); group is not null; group = group.IgnoreParentGroups ? null : NextGroup(group.Transform.Parent))
        {
            alpha *= group._alpha;
        }

        return alpha;
    }

    private static bool AllAllow(Transform? node, Func<CanvasGroup, bool> allows)
    {
        for (var group = NextGroup(node); group is not null; group = group.IgnoreParentGroups ? null : NextGroup(group.Transform.Parent))
        {
            if (!allows(group))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The nearest enabled group on <paramref name="node"/> or above it.</summary>
    private static CanvasGroup? NextGroup(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                return group;
            }
        }

        return null;
    }
}
