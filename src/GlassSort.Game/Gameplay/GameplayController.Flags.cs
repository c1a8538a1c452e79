using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay;

/// <summary>
/// The board's one selection and its locks, shared by the glasses, the boosters and the screens.
/// </summary>
/// <remarks>Main thread only. The flags outlive a scene; building a board resets them.</remarks>
public sealed partial class GameplayController
{
    /// <summary>Flying speed of an element in world units per second, before <see cref="SpeedMultiplier"/>.</summary>
    public const float _MoveSpeed = 25f;

    /// <summary>A running level generation, or none.</summary>
    public static IDisposable? GenerationProcess { get; set; }

    private static bool _isInputLocked;

    /// <summary>Taps on glasses are ignored (an element flies, an undo or hint plays, a level loads, a popup is open, the level is won).</summary>
    public static bool IsInputLocked
    {
        get => _isInputLocked;
        set
        {
            if (value)
            {
                InputLockCount++;
            }

            _isInputLocked = value;
        }
    }

    /// <summary>How often anything has locked input: tells a flight's own lock from a lock taken since.</summary>
    internal static int InputLockCount { get; private set; }

    /// <summary>The level is won; taps are ignored.</summary>
    public static bool LevelCompleted { get; set; }

    /// <summary>The booster buttons are ignored; set while a freshly selected element is lifted.</summary>
    public static bool IsBoostLocked { get; set; }

    /// <summary>The glass the selected element was taken from.</summary>
    public static SortZone? ActiveZone { get; set; }

    /// <summary>The selected (lifted) element.</summary>
    public static SortElement? ActiveElement { get; set; }

    /// <summary>Scales the flying speed of elements.</summary>
    public static float SpeedMultiplier { get; set; } = 1f;
}
