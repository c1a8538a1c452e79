using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Scenes;

/// <summary>
/// A reusable object tree: a builder that creates a fresh copy under a parent. The copy's
/// behaviours wake (Awake, OnEnable) only after the builder has set the whole tree up.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(Func<Transform?, GameObject> build) => _build = build ?? throw new ArgumentNullException(nameof(build));

    public GameObject Instantiate(Transform? parent = null)
    {
        GameObject root;
        using (EngineWorld.BeginBuild())
        {
            root = _build(parent) ?? throw new InvalidOperationException("A template builder returned no object.");
            if (root.Transform.Parent != parent)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
        }

        return root;
    }
}
