using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

public static class ComponentExtensions
{
    /// <summary>
    /// Another instance of the template <paramref name="obj"/>'s object was made from, under the
    /// same parent: active when <paramref name="activate"/> or when the original is, inactive
    /// (and not yet woken) otherwise. Answers the matching component of the new instance, or
    /// null (logged) when no template made <paramref name="obj"/>'s object or the template does
    /// not make that component.
    /// </summary>
    public static T? GetInstanceSameParent<T>(this T obj, bool activate)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.IsAlive)
        {
            throw new InvalidOperationException($"\"{obj.Name}\" is destroyed; there is nothing to make another instance of.");
        }

        var original = obj.GameObject;
        if (Template.SourceOf(original) is not { } template)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[GE] Can't make another instance of {0}: no template made it", original.Name));
            return null;
        }

        // The original may carry several components of this type; answer the one in the same place.
        var index = Array.IndexOf(original.GetComponents<T>(), obj);
        var copy = template.Instantiate(original.Transform.Parent, activate || original.ActiveSelf);
        var candidates = copy.GetComponents<T>();
        if (index < candidates.Length)
        {
            return candidates[index];
        }

        // The component was added after the original was made; a copy without it is of no use.
        EngineObject.Destroy(copy);
        Log.Error(string.Format(
            CultureInfo.InvariantCulture, "[GE] Can't make another instance of {0}: its template makes no {1} there", original.Name, typeof(T).Name));
        return null;
    }

    /// <summary>Destroys the component; nothing for null.</summary>
    public static void Destroy(this Component? component)
    {
        if (component is not null)
        {
            EngineObject.Destroy(component);
        }
    }

    /// <summary>Destroys the component's whole object; nothing for null.</summary>
    public static void DestroyWithObject(this Component? component)
    {
        if (component is not null)
        {
            EngineObject.Destroy(component.GameObject);
        }
    }
}
