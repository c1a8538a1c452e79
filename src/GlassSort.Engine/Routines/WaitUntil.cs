namespace GlassSort.Engine.Routines;

/// <summary>Resumes the routine in the first frame after this one where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
