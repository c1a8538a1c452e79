namespace GlassSort.Engine.Routines;

/// <summary>Resumes the routine after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
}
