namespace GlassSort.Engine.Physics;

/// <summary>
/// Solver tuning. The defaults keep a ten-high column of balls in a glass one ball wide at rest
/// at a 0.02 s step: four substeps of 5 ms with few iterations each are steadier and cheaper
/// than one long step with many iterations.
/// </summary>
public sealed record PhysicsWorldSettings
{
    public int SubstepCount { get; init; } = 4;

    public int SolverIterations { get; init; } = 4;

    public int RelaxationIterations { get; init; } = 2;

    /// <summary>Bodies that stay still for a while stop being simulated until something touches them.</summary>
    public bool AllowSleeping { get; init; } = true;

    /// <summary>
    /// Contacts are solved in a repeatable order, so the same scene and input give the same poses in
    /// every process; the faster default order can differ from one process to the next.
    /// </summary>
    public bool Deterministic { get; init; } = true;

    /// <summary>Relative speed below which a contact uses static rather than dynamic friction, in units per second.</summary>
    public float StaticFrictionSpeed { get; init; } = 0.05f;
}
