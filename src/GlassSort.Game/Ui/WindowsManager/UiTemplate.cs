using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

/// <summary>
/// A template whose root object carries a component of a known type: a window view, a combined
/// view-controller or another user-interface piece. The type and, for views, the orientations the
/// template serves are known without building it.
/// </summary>
public sealed class UiTemplate
{
    private readonly Template _template;

    private UiTemplate(Type componentType, KipoScreenOrientation orientation, Func<Transform?, GameObject> build)
    {
        ComponentType = componentType;
        Orientation = orientation;
        _template = new Template(build);
    }

    /// <summary>The exact type of the component on the built root.</summary>
    public Type ComponentType { get; }

    /// <summary>The orientations a view template serves; <see cref="KipoScreenOrientation.Everything"/> unless set otherwise.</summary>
    public KipoScreenOrientation Orientation { get; }

    /// <param name="build">Builds the tree under the given parent and returns its root, which carries the <typeparamref name="T"/>.</param>
    public static UiTemplate Of<T>(Func<Transform?, GameObject> build, KipoScreenOrientation orientation = KipoScreenOrientation.Everything)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(build);
        return new UiTemplate(typeof(T), orientation, build);
    }

    /// <summary>Builds a fresh copy under <paramref name="parent"/> and returns its component.</summary>
    public Component Instantiate(Transform? parent)
    {
        var root = _template.Instantiate(parent);
        foreach (var component in root.GetComponents<Component>())
        {
            if (component.GetType() == ComponentType)
            {
                return component;
            }
        }

        EngineObject.Destroy(root);
        throw new InvalidOperationException($"The template of {ComponentType.Name} built no {ComponentType.Name} on its root object.");
    }

    public T Instantiate<T>(Transform? parent)
        where T : Component => (T)Instantiate(parent);
}
