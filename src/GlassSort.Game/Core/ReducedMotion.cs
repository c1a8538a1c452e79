namespace GlassSort.Game.Core;

/// <summary>
/// The player asked for less movement on screen (a setting, or the command line). Decorative
/// motion — window swipes, popups growing, the board's wiggle, camera zooms, celebrations — then
/// becomes instant or a short fade. Ball flights keep their physics and timing: they are the game.
/// </summary>
/// <remarks>The run's (kept in its <see cref="GameSession"/>), set once at start-up; read on the main thread.</remarks>
public static class ReducedMotion
{
    /// <summary>The fade that stands in for a movement.</summary>
    public const float FadeSeconds = 0.15f;

    /// <summary>Default value: false, full motion.</summary>
    public static bool Enabled
    {
        get => GameSession.Current.ReducedMotion;
        set => GameSession.Current.ReducedMotion = value;
    }

    /// <summary>The duration of a decorative movement: as designed, or 0 (instant) with reduced motion.</summary>
    public static float Movement(float seconds) => Enabled ? 0f : seconds;
}
