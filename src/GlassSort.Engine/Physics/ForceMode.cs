namespace GlassSort.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector. The values are stored in authored data.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next step (mass matters).</summary>
    Force = 0,

    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange = 2,

    /// <summary>An acceleration acting over the next step (mass ignored).</summary>
    Acceleration = 5,
}
