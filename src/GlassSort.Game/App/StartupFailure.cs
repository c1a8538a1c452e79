using GlassSort.Game.Core;

namespace GlassSort.Game.App;

/// <summary>
/// Why the start-up could not finish, so the host can show it instead of a window that stays
/// black: set once by the project controller when building the services fails.
/// </summary>
/// <remarks>Main thread only. Kept in the run's <see cref="GameSession"/>, so a new run starts without it.</remarks>
public static class StartupFailure
{
    /// <summary>What stopped the start-up; none while it runs or once it has finished.</summary>
    public static Exception? Error => GameSession.Current.StartupError;

    /// <summary>Whether the languages had loaded before the failure, so that it can be told in the player's words.</summary>
    public static bool LanguagesLoaded => GameSession.Current.StartupLanguagesLoaded;

    internal static void Report(Exception error, bool languagesLoaded)
    {
        GameSession.Current.StartupError = error ?? throw new ArgumentNullException(nameof(error));
        GameSession.Current.StartupLanguagesLoaded = languagesLoaded;
    }
}
