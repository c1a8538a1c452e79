using GlassSort.Engine.Hosting;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Core;

/// <summary>
/// The game's own state of one run: the board's selection and locks, the placement of the next
/// game start, the level file the board scene plays, why the start-up failed. It lives in the run's engine context, so a
/// new host starts with a fresh session; the static members that read it keep their names.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class GameSession
{
    /// <summary>The current run's session, made at its first use.</summary>
    public static GameSession Current => EngineContext.Current.Service<GameSession>();

    public IDisposable? GenerationProcess { get; set; }

    public bool IsInputLocked { get; set; }

    /// <summary>How often input was locked this run (see <see cref="Gameplay.GameplayController.InputLockCount"/>).</summary>
    public int InputLockCount { get; set; }

    /// <summary>The tap kept during a flight.</summary>
    public LostTaps LostTaps { get; } = new();

    public bool LevelCompleted { get; set; }

    public bool IsBoostLocked { get; set; }

    public SortZone? ActiveZone { get; set; }

    public SortElement? ActiveElement { get; set; }

    /// <summary>Default value: 1.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    public string? GameStartPlacement { get; set; }

    public string? BoardLevelFile { get; set; }

    public Exception? StartupError { get; set; }

    public bool StartupLanguagesLoaded { get; set; }
}
