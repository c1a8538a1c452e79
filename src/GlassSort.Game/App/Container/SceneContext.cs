using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.App.Container;

/// <summary>
/// A scene's own services by type, on a root object of the scene; the project context finds it
/// when the scene loads and looks here first. A subclass registers its services in <see cref="InitContainer"/>.
/// </summary>
public abstract class SceneContext : Behaviour
{
    private readonly Dictionary<Type, object?> _managers = [];

    public bool IsInitialized { get; private set; }

    /// <summary>Runs <see cref="InitContainer"/> once.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        InitContainer();
    }

    /// <summary>The service registered under <typeparamref name="T"/>, or null.</summary>
    /// <exception cref="InvalidCastException">The registered object is not a <typeparamref name="T"/>.</exception>
    public T? GetInstance<T>()
        where T : class =>
        _managers.TryGetValue(typeof(T), out var service) ? (T?)service : null;

    /// <summary>Registers <paramref name="obj"/> under <typeparamref name="T"/>; a type registers once.</summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is registered already.</exception>
    public void Bind<T>(T? obj)
        where T : class => _managers.Add(typeof(T), obj);

    protected abstract void InitContainer();

    /// <summary>Lets the project context forget this scene's container; an override must call the base.</summary>
    protected override void OnDestroy()
    {
        if (ProjectContext.IsProjectContext)
        {
            ProjectContext.Instance.DestroySceneContext(this);
        }
    }
}
