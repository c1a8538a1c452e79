using System.Runtime.CompilerServices;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Scenes;

/// <summary>
/// A reusable object tree: a builder that creates a fresh copy under a parent. The copy's
/// behaviours wake (Awake, OnEnable) only after the builder has set the whole tree up. Each
/// copy's root remembers its template, so another copy can be made from any copy.
/// </summary>
public sealed class Template
{
    // Weak: remembering a copy's template must not keep a destroyed copy alive.
    private static readonly ConditionalWeakTable<GameObject, Template> Sources = [];

    private readonly Func<Transform?, GameObject> _build;

    public Template(Func<Transform?, GameObject> build) => _build = build ?? throw new ArgumentNullException(nameof(build));

    /// <summary>The template that made <paramref name="root"/>, or null when no template made it (or it is not a copy's root).</summary>
    public static Template? SourceOf(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Sources.TryGetValue(root, out var template) ? template : null;
    }

    public GameObject Instantiate(Transform? parent = null) => Build(parent, active: null);

    /// <summary>
    /// A copy whose root is active or not as asked. An inactive copy's behaviours do not wake
    /// until it is activated.
    /// </summary>
    public GameObject Instantiate(Transform? parent, bool active) => Build(parent, active);

    private GameObject Build(Transform? parent, bool? active)
    {
        GameObject root;
        using (EngineWorld.BeginBuild())
        {
            root = _build(parent) ?? throw new InvalidOperationException("A template builder returned no object.");
            if (root.Transform.Parent != parent)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (active is { } isActive)
            {
                root.SetActive(isActive);
            }
        }

        Sources.AddOrUpdate(root, this);
        return root;
    }
}
