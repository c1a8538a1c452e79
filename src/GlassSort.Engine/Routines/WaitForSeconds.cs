namespace GlassSort.Engine.Routines;

/// <summary>Resumes the routine once this many seconds of scaled time have passed (never while time is frozen).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
