namespace GlassSort.Game.App;

/// <summary>
/// Why the start-up could not finish, so the host can show it instead of a window that stays
/// black: set once by the project controller when building the services fails.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class StartupFailure
{
    /// <summary>What stopped the start-up; none while it runs or once it has finished.</summary>
    public static Exception? Error { get; private set; }

    /// <summary>Whether the languages had loaded before the failure, so that it can be told in the player's words.</summary>
    public static bool LanguagesLoaded { get; private set; }

    internal static void Report(Exception error, bool languagesLoaded)
    {
        Error = error ?? throw new ArgumentNullException(nameof(error));
        LanguagesLoaded = languagesLoaded;
    }

    /// <summary>Forgets a failure, for a new run in the same process.</summary>
    public static void Reset()
    {
        Error = null;
        LanguagesLoaded = false;
    }
}
