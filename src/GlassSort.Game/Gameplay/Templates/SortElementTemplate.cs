using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Elements;

namespace GlassSort.Game.Gameplay.Templates;

/// <summary>The ball as authored: a rigid sphere held in the board plane, its picture on a child.</summary>
public static class SortElementTemplate
{
    public const string Name = "SortElement";

    /// <summary>Drawing order of a resting ball's picture.</summary>
    public const int PictureOrder = 0;

    /// <param name="material">The surface shared by every ball, tuned by the scene's gameplay settings.</param>
    public static GameObject Build(Transform? parent, PhysicsMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        var root = new GameObject(Name, parent);
        var collider = root.AddComponent<SphereCollider>();
        collider.Material = material;
        var body = root.AddComponent<Rigidbody>();

        // Seen from the front, depth would only let a ball slip past its neighbours. A ball free to
        // roll rocks on the one below it for seconds; a sliding one is stopped by friction.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var picture = new GameObject("Sprite", root.Transform).AddComponent<SpriteRenderer>();
        picture.SortingOrder = PictureOrder;
        root.AddComponent<SortElement>().Bind(body, collider, picture);
        return root;
    }
}
