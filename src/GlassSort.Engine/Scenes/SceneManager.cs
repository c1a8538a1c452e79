using GlassSort.Engine.Diagnostics;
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
    private static readonly Dictionary<int, SceneEntry> ByIndex = [];
    private static readonly Dictionary<string, SceneEntry> ByName = new(StringComparer.Ordinal);
    private static SceneEntry? _pending;
    private static LoadSceneMode _pendingMode;

    /// <summary>Raised after a loaded scene's builder has run.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>The scene new objects join; before any load, an unnamed scene with index -1.</summary>
    public static Scene ActiveScene { get; private set; } = NoScene;

    internal static Scene NoScene => new(string.Empty, -1);

    internal static Scene DontDestroyOnLoadScene => new("DontDestroyOnLoad", -1);

    /// <summary>Registers a scene; registering the same index or name again replaces the earlier entry.</summary>
    public static void Register(int buildIndex, string name, Action<SceneBuildContext> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (ByIndex.Remove(buildIndex, out var oldByIndex))
        {
            ByName.Remove(oldByIndex.Scene.Name);
        }

        if (ByName.Remove(name, out var oldByName))
        {
            ByIndex.Remove(oldByName.Scene.BuildIndex);
        }

        var entry = new SceneEntry(new Scene(name, buildIndex), build);
        ByIndex[buildIndex] = entry;
        ByName[name] = entry;
    }

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    public static bool IsRegistered(int buildIndex) => ByIndex.ContainsKey(buildIndex);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!ByIndex.TryGetValue(buildIndex, out var entry))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered; nothing loaded.");
            return;
        }

        Queue(entry, mode);
    }

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!ByName.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene \"{name}\" is not registered; nothing loaded.");
            return;
        }

        Queue(entry, mode);
    }

    /// <summary>Applies a load asked for during this frame; the last request wins.</summary>
    internal static void ApplyPendingLoad()
    {
        if (_pending is not { } entry)
        {
            return;
        }

        var mode = _pendingMode;
        _pending = null;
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
            SceneLoaded?.Invoke(entry.Scene, mode);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Forgets the active scene and any pending load; registrations stay.</summary>
    internal static void ResetRuntime()
    {
        ActiveScene = NoScene;
        _pending = null;
    }

    private static void Queue(SceneEntry entry, LoadSceneMode mode)
    {
        _pending = entry;
        _pendingMode = mode;
    }

    private sealed record SceneEntry(Scene Scene, Action<SceneBuildContext> Build);
}
