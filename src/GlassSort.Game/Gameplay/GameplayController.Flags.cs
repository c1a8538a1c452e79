using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay;

/// <summary>
/// The board's one selection and its locks, shared by the glasses, the boosters and the screens.
/// </summary>
/// <remarks>Main thread only. The flags live in the run's <see cref="GameSession"/>: they outlive a scene, building a board resets them, and a new host starts without them.</remarks>
public sealed partial class GameplayController
{
    /// <summary>Flying speed of an element in world units per second, before <see cref="SpeedMultiplier"/>.</summary>
    public const float _MoveSpeed = 25f;

    /// <summary>A running level generation, or none.</summary>
    public static IDisposable? GenerationProcess
    {
        get => GameSession.Current.GenerationProcess;
        set => GameSession.Current.GenerationProcess = value;
    }

    /// <summary>Taps on glasses are ignored (an element flies, an undo or hint plays, a level loads, a popup is open, the level is won).</summary>
    public static bool IsInputLocked
    {
        get => GameSession.Current.IsInputLocked;
        set
        {
            if (value)
            {
                GameSession.Current.InputLockCount++;
            }

            GameSession.Current.IsInputLocked = value;
        }
    }

    /// <summary>How often anything has locked input: tells a flight's own lock from a lock taken since.</summary>
    internal static int InputLockCount => GameSession.Current.InputLockCount;

    /// <summary>The level is won; taps are ignored.</summary>
    public static bool LevelCompleted
    {
        get => GameSession.Current.LevelCompleted;
        set => GameSession.Current.LevelCompleted = value;
    }

    /// <summary>The booster buttons are ignored; set while a freshly selected element is lifted.</summary>
    public static bool IsBoostLocked
    {
        get => GameSession.Current.IsBoostLocked;
        set => GameSession.Current.IsBoostLocked = value;
    }

    /// <summary>The glass the selected element was taken from.</summary>
    public static SortZone? ActiveZone
    {
        get => GameSession.Current.ActiveZone;
        set => GameSession.Current.ActiveZone = value;
    }

    /// <summary>The selected (lifted) element.</summary>
    public static SortElement? ActiveElement
    {
        get => GameSession.Current.ActiveElement;
        set => GameSession.Current.ActiveElement = value;
    }

    /// <summary>Scales the flying speed of elements.</summary>
    public static float SpeedMultiplier
    {
        get => GameSession.Current.SpeedMultiplier;
        set => GameSession.Current.SpeedMultiplier = value;
    }
}
