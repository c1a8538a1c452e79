/*
 * Works out by reflection which of Update, LateUpdate and FixedUpdate a behaviour type overrides,
 * so that EngineWorld lists a behaviour only for the hooks it has. For answers from a cache under
 * a lock and runs Detect on a type's first request.
 */
using System.Reflection;

namespace GlassSort.Engine.SceneGraph;

/// <summary>Finds which per-frame hooks a behaviour type overrides, once per type.</summary>
internal static class HookDetector
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = [];
    private static readonly object CacheLock = new();

    public static BehaviourHooks For(Type type)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(type, out var hooks))
            {
                hooks = Detect(type);
                Cache[type] = hooks;
            }

            return hooks;
        }
    }

    private static BehaviourHooks Detect(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, "Update"))
        {
            hooks |= BehaviourHooks.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            hooks |= BehaviourHooks.LateUpdate;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            hooks |= BehaviourHooks.FixedUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string hook)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Climbs from the type to just below Behaviour, so an override inherited from a class in
        // between counts too.
        for (var current = type; current is not null && current != typeof(Behaviour); current = current.BaseType)
        {
            var method = current.GetMethod(hook, Declared, Type.EmptyTypes);
            // A method that only shares the name, or hides the hook with "new", has a base
            // definition outside Behaviour and is not counted.
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
