using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Scenes;

/// <summary>
/// Scenes are code: a builder per scene, registered by build index and name. A load is applied
/// at the end of the frame it was asked for: the old scene's objects are torn down (objects kept
/// across loads stay), the builder runs, then <see cref="SceneLoaded"/> is raised. Main thread only.
/// </summary>
public static class SceneManager
{
    private static State S => EngineContext.Current.ScenesState;

    /// <summary>Raised after a loaded scene's builder has run.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    /// <summary>The scene new objects join; before any load, an unnamed scene with index -1.</summary>
    public static Scene ActiveScene
    {
        get => S.ActiveScene;
        private set => S.ActiveScene = value;
    }

    internal static Scene NoScene => new(string.Empty, -1);

    internal static Scene DontDestroyOnLoadScene => new("DontDestroyOnLoad", -1);

    /// <summary>Registers a scene; registering the same index or name again replaces the earlier entry.</summary>
    public static void Register(int buildIndex, string name, Action<SceneBuildContext> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (S.ByIndex.Remove(buildIndex, out var oldByIndex))
        {
            S.ByName.Remove(oldByIndex.Scene.Name);
        }

        if (S.ByName.Remove(name, out var oldByName))
        {
            S.ByIndex.Remove(oldByName.Scene.BuildIndex);
        }

        var entry = new SceneEntry(new Scene(name, buildIndex), build);
        S.ByIndex[buildIndex] = entry;
        S.ByName[name] = entry;
    }

    public static bool IsRegistered(string name) => S.ByName.ContainsKey(name);

    public static bool IsRegistered(int buildIndex) => S.ByIndex.ContainsKey(buildIndex);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!S.ByIndex.TryGetValue(buildIndex, out var entry))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered; nothing loaded.");
            return;
        }

        Queue(entry, mode);
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!S.ByName.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene \"{name}\" is not registered; nothing loaded.");
            return;
        }

        Queue(entry, mode);
    }

    /// <summary>Applies a load asked for during this frame; the last request wins.</summary>
    internal static void ApplyPendingLoad()
    {
        if (S.Pending is not { } entry)
        {
            return;
        }

        var mode = S.PendingMode;
        S.Pending = null;
        if (mode == LoadSceneMode.Single)
        {
            var survivor = DontDestroyOnLoadScene;
            foreach (var root in EngineWorld.Roots.ToArray())
            {
                if (root.Scene != survivor)
                {
                    EngineObject.Destroy(root);
                }
            }

            EngineWorld.ProcessDestroys();
        }

        ActiveScene = entry.Scene;
        Time.MarkLevelLoaded();
        using (EngineWorld.BeginBuild())
        {
            try
            {
                entry.Build(new SceneBuildContext(entry.Scene, mode));
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        try
        {
            S.SceneLoaded?.Invoke(entry.Scene, mode);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static void Queue(SceneEntry entry, LoadSceneMode mode)
    {
        S.Pending = entry;
        S.PendingMode = mode;
    }

    internal sealed record SceneEntry(Scene Scene, Action<SceneBuildContext> Build);

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly Dictionary<int, SceneEntry> ByIndex = [];
        public readonly Dictionary<string, SceneEntry> ByName = new(StringComparer.Ordinal);
        public SceneEntry? Pending;
        public LoadSceneMode PendingMode;
        public Action<Scene, LoadSceneMode>? SceneLoaded;
        public Scene ActiveScene = NoScene;

        public void AdoptRegistrations(State chosen)
        {
            foreach (var (index, entry) in chosen.ByIndex)
            {
                ByIndex[index] = entry;
                ByName[entry.Scene.Name] = entry;
            }
        }
    }
}
