namespace GlassSort.Engine.Physics;

/// <summary>
/// World axes along or about which a body may not move. The values are stored in authored data.
/// The board's balls use <c>FreezePositionZ | FreezeRotation</c>: the board is seen from the front,
/// so depth only lets a ball slip in front of its neighbours, and a rolling ball would spin its picture.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
