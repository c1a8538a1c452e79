using GlassSort.Engine.Automation;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App.Container;

/// <summary>
/// The project-wide service container, kept across scene loads: services by type, with the
/// container of the current scene asked first. A subclass registers its services in
/// <see cref="InitContainer"/>. The game keeps its own services in <see cref="ProjectController"/>.
/// </summary>
/// <remarks>Main thread only. A second copy destroys its own object when it wakes.</remarks>
public abstract class ProjectContext : Behaviour
{
    public const string ResourceName = nameof(ProjectContext);

    private static ProjectContext? _Instance;

    private readonly Dictionary<Type, object?> _managers = [];
    private SceneContext? _sceneContext;

    public event Action? ProjectContextInitialized;

    public event Action? SceneContextInitialized;

    public bool IsInited { get; private set; }

    public static bool IsProjectContext => _Instance is { IsAlive: true };

    /// <summary>The container: the stored one, one found among the loaded objects, or one made from the "ProjectContext" template.</summary>
    /// <exception cref="InvalidOperationException">None exists and no template is registered.</exception>
    public static ProjectContext Instance
    {
        get
        {
            if (_Instance is { IsAlive: true } stored)
            {
                return stored;
            }

            _Instance = FindObjectOfType<ProjectContext>()
                ?? Resources.Instantiate(ResourceName)?.GetComponent<ProjectContext>()
                ?? throw new InvalidOperationException($"No {nameof(ProjectContext)} is loaded and no \"{ResourceName}\" template is registered.");
            return _Instance;
        }
    }

    /// <summary>The service for <typeparamref name="T"/>: the current scene's registration first, else the project's; null when neither has one.</summary>
    /// <exception cref="InvalidCastException">The registered object is not a <typeparamref name="T"/>.</exception>
    public static T? GetInstance<T>()
        where T : class
    {
        var context = Instance;
        context.Init();
        if (context._sceneContext is { IsAlive: true } scene && scene.GetInstance<T>() is { } fromScene)
        {
            return fromScene;
        }

        return context._managers.TryGetValue(typeof(T), out var service) ? (T?)service : null;
    }

    public void DestroySceneContext(SceneContext sceneContext)
    {
        if (_sceneContext == sceneContext)
        {
            _sceneContext = null;
        }
    }

    /// <exception cref="ArgumentException"><typeparamref name="T"/> is registered already.</exception>
    protected void Bind<T>(T? obj)
        where T : class => _managers.Add(typeof(T), obj);

    protected abstract void InitContainer();

    protected override void Awake()
    {
        if (_Instance is { IsAlive: true } && _Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        _Instance = this;
        DontDestroyOnLoad(Transform.Root.GameObject);
        Init();
    }

    protected override void OnDestroy()
    {
        if (IsInited)
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
        }
    }

    private void Init()
    {
        if (IsInited)
        {
            return;
        }

        IsInited = true;
        GameObject.Name = ResourceName;
        InitContainer();
        FindSceneContext(SceneManager.ActiveScene);
        SceneManager.SceneLoaded += OnSceneLoaded;
        ProjectContextInitialized?.Invoke();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            FindSceneContext(scene);
        }
    }

    private void FindSceneContext(Scene scene)
    {
        var context = SceneQuery.Roots().Where(root => root.Scene == scene)
            .Select(root => root.GetComponent<SceneContext>())
            .FirstOrDefault(found => found is not null);
        _sceneContext = context;
        if (context is null)
        {
            return;
        }

        context.Initialize();
        SceneContextInitialized?.Invoke();
    }
}
