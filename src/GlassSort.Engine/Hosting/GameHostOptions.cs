namespace GlassSort.Engine.Hosting;

public sealed record GameHostOptions
{
    /// <summary>
    /// At most this many fixed steps run in one frame; time beyond them is dropped, so a long
    /// frame cannot make the next one longer still.
    /// </summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>Seeds the engine's random source, so a run with the same seed and input goes alike. Default value: 0.</summary>
    public int Seed { get; init; }
}
