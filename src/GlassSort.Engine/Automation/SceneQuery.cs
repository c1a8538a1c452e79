using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Automation;

/// <summary>
/// Finds objects by path for tools that address the scene from outside (the automation driver).
/// A path is the names from a root object down, separated by '/': "Canvas/Panel/Button".
/// Inactive objects are found too, so their state can be checked. Main thread only.
/// </summary>
public static class SceneQuery
{
    /// <summary>Every root object that is not destroyed, in sibling order (copied).</summary>
    public static IReadOnlyList<GameObject> Roots() => EngineWorld.Roots.Where(root => root.IsAlive).ToArray();

    /// <summary>The first object along the path (first matching root, then first matching child at each step), or null.</summary>
    public static GameObject? FindByPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var trimmed = path.Trim().Trim('/');
        if (trimmed.Length == 0)
        {
            return null;
        }

        var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in EngineWorld.Roots)
        {
            if (!root.IsAlive || root.Name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            if (root.Transform.Find(trimmed[(slash + 1)..]) is { } found && found.GameObject.IsAlive)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    /// <summary>The first object with this name, breadth first from the roots, or null. Active objects win over inactive ones.</summary>
    public static GameObject? FindByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        GameObject? inactive = null;
        var queue = new Queue<Transform>(EngineWorld.Roots.Where(root => root.IsAlive).Select(root => root.Transform));
        while (queue.Count > 0)
        {
            var transform = queue.Dequeue();
            var gameObject = transform.GameObject;
            if (gameObject.Name == name)
            {
                if (gameObject.ActiveInHierarchy)
                {
                    return gameObject;
                }

                inactive ??= gameObject;
            }

            foreach (var child in transform.Children)
            {
                if (child.GameObject.IsAlive)
                {
                    queue.Enqueue(child);
                }
            }
        }

        return inactive;
    }

    /// <summary>The path of an object from its root, as <see cref="FindByPath"/> reads it.</summary>
    public static string PathOf(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var names = new Stack<string>();
        for (var transform = gameObject.Transform; transform is not null; transform = transform.Parent)
        {
            names.Push(transform.GameObject.Name);
        }

        return string.Join('/', names);
    }
}
