using GlassSort.Game.Core;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// Whether the run shows the developer tools (the level switcher of the game scene and the
/// developer panel of the settings window). Off unless the host turns it on for a developer launch.
/// </summary>
public static class DeveloperMode
{
    public static bool IsOn
    {
        get => GameSession.Current.DeveloperMode;
        set => GameSession.Current.DeveloperMode = value;
    }
}
