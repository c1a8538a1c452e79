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
}
