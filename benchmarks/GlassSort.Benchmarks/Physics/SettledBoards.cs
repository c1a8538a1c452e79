using GlassSort.Benchmarks.Baselines;

namespace GlassSort.Benchmarks.Physics;

/// <summary>
/// Our component board and the bare Jitter2 board of the same bodies, built and settled together
/// for three seconds, so both sides of a paired run start from a board at rest.
/// </summary>
public sealed class SettledBoards : IDisposable
{
    public const float Step = 0.02f;
    private const float Radius = 0.55f;

    public SettledBoards(int glasses)
    {
        Ours = new ComponentBoard(glasses, 10, Radius);
        Bare = new BareJitterBoard(glasses, 10, Radius);
        for (var i = 0; i < 150; i++)
        {
            Ours.Step(Step);
            Bare.Step(Step);
        }
    }

    public ComponentBoard Ours { get; }

    public BareJitterBoard Bare { get; }

    public void Dispose()
    {
        Bare.Dispose();
        Ours.Dispose();
    }
}
