namespace GlassSort.Engine.Physics;

public enum PhysicsBodyType
{
    /// <summary>Moved by gravity, forces, impulses and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by code (velocity or <see cref="PhysicsBody.MoveTo"/>); pushes dynamic bodies.</summary>
    Kinematic,

    /// <summary>Never moves by simulation; walls and floors.</summary>
    Static,
}
