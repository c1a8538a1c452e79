using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

// What the two pools share: finding cached children and making a new instance.
internal static class PoolChildren
{
    public static List<T> Below<T>(Transform parent)
        where T : Component =>
        [.. parent.GetComponentsInChildren<T>(includeInactive: true).Where(c => c.Transform != parent)];

    public static T Create<T>(Func<Transform?, T> build, Transform? parent, string? name, bool activate)
        where T : Component
    {
        var obj = build(parent);
        if (name is not null)
        {
            obj.GameObject.Name = name;
        }

        if (activate && !obj.GameObject.ActiveSelf)
        {
            obj.GameObject.SetActive(true);
        }

        return obj;
    }
}
