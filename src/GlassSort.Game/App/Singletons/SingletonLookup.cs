using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App.Singletons;

/// <summary>What the component singletons share: finding or making the instance, and keeping only the first copy.</summary>
internal static class SingletonLookup
{
    /// <summary>The stored instance; else, after the early warning, one found among the loaded objects; else, after the missing warning, a new one.</summary>
    public static T Resolve<T>(ref T? stored, string earlyWarning, string missingWarning, bool surviveSceneLoads)
        where T : Behaviour, new()
    {
        if (stored is { IsAlive: true } alive)
        {
            return alive;
        }

        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, earlyWarning, typeof(T)));
        stored = EngineObject.FindObjectOfType<T>();
        if (stored is not { IsAlive: true })
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, missingWarning, typeof(T)));
            var holder = new GameObject(typeof(T).FullName!);
            stored = holder.AddComponent<T>();
            if (surviveSceneLoads)
            {
                EngineObject.DontDestroyOnLoad(holder);
            }
        }

        return stored;
    }

    /// <summary>Makes <paramref name="candidate"/> the instance unless another lives; a later copy logs and destroys its own object.</summary>
    public static void Claim<T>(ref T? stored, T candidate, string duplicateWarning, bool surviveSceneLoads)
        where T : Behaviour
    {
        if (stored is { IsAlive: true } && stored != candidate)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, duplicateWarning, typeof(T)));
            EngineObject.Destroy(candidate.GameObject);
            return;
        }

        stored = candidate;
        if (surviveSceneLoads)
        {
            EngineObject.DontDestroyOnLoad(candidate.Transform.Root.GameObject);
        }
    }
}
