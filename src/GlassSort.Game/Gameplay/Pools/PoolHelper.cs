using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Gameplay.Pools;

/// <summary>Builds unbounded pools from a template, a named template resource or a creator.</summary>
public static class PoolHelper
{
    /// <summary>Items are copies of the template registered under <paramref name="resourcePath"/>, made under <paramref name="container"/>.</summary>
    /// <exception cref="InvalidOperationException">When an item is made: no such template, or it lacks a <typeparamref name="T"/>.</exception>
    public static ExpandablePoolItems<T> CreatePool<T>(string resourcePath, Transform? container, int preCreation)
        where T : Component, IItemPool<T>
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        return CreatePool(() => ItemOf<T>(Resources.Instantiate(resourcePath, container), $"template \"{resourcePath}\""), preCreation);
    }

    public static ExpandablePoolItems<T> CreatePool<T>(Template template, Transform? container, int preCreation)
        where T : Component, IItemPool<T>
    {
        ArgumentNullException.ThrowIfNull(template);
        return CreatePool(() => ItemOf<T>(template.Instantiate(container), "template"), preCreation);
    }

    public static ExpandablePoolItems<T> CreatePool<T>(Template template, int preCreation)
        where T : Component, IItemPool<T> =>
        CreatePool<T>(template, null, preCreation);

    public static ExpandablePoolItems<T> CreatePool<T>(Func<T> creator, int preCreation)
        where T : Component, IItemPool<T> =>
        new(creator, preCreation);

    private static T ItemOf<T>(GameObject? root, string source)
        where T : Component =>
        root is null
            ? throw new InvalidOperationException($"The pool's {source} made no object.")
            : root.GetComponent<T>() ?? throw new InvalidOperationException($"The pool's {source} made \"{root.Name}\" without a {typeof(T).Name} on it.");
}
