namespace GlassSort.Engine.Routines;

/// <summary>Resumes the routine in the first frame after this one where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
