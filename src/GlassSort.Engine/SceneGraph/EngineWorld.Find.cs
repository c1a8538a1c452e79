/*
 * Searches the scene objects by component type, taking roots in sibling order and each tree
 * depth-first, an object before its children.
 */
namespace GlassSort.Engine.SceneGraph;

internal static partial class EngineWorld
{
    public static T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (var root in Roots)
        {
            // With includeInactive the child search skips the ActiveInHierarchy test that would
            // otherwise turn away a destroyed root.
            if (root.IsAlive && root.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static T[] FindAll<T>()
        where T : class => [.. CollectActive<T>()];

    /// <summary>Every <typeparamref name="T"/> on objects active in the hierarchy, roots in sibling order.</summary>
    private static List<T> CollectActive<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots)
        {
            root.CollectInChildren(found, includeInactive: false);
        }

        return found;
    }
}
