/*
 * Keeps no state: one method gathers the components under a parent, the other instantiates a
 * template and returns the component on its root.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

// What the two pools share: finding cached children and making a new instance.
internal static class PoolChildren
{
    /// <summary>
    /// Inactive objects count too; a T on the parent itself is filtered out.
    /// </summary>
    public static List<T> Below<T>(Transform parent)
        where T : Component =>
        [.. parent.GetComponentsInChildren<T>(includeInactive: true).Where(c => c.Transform != parent)];

    public static T Create<T>(Template template, Transform? parent, string? name, bool activate)
        where T : Component
    {
        var root = template.Instantiate(parent);
        var obj = root.GetComponent<T>()
            ?? throw new InvalidOperationException($"The pool's template made \"{root.Name}\" without a {typeof(T).Name} on it.");
        if (name is not null)
        {
            obj.GameObject.Name = name;
        }

        // With activate false the instance keeps the active state it was made with; it isn't
        // switched off.
        if (activate && !obj.GameObject.ActiveSelf)
        {
            obj.GameObject.SetActive(true);
        }

        return obj;
    }
}
