using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

public static class ComponentExtensions
{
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
