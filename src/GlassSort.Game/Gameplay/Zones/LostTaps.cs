using GlassSort.Engine.Timing;

namespace GlassSort.Game.Gameplay.Zones;

/// <summary>
/// Keeps the last tap on a glass made while a ball flies, one deep, and plays it the moment the
/// flight lands, when that comes within <see cref="MaxAge"/> of the tap. A desktop player clicks
/// faster than a flight lasts; dropping those taps would lose every other move. Nothing else that
/// locks input (undo, hints, popups, the win) keeps a tap: a lock taken after the flight's own
/// drops what was kept.
/// </summary>
/// <remarks>Main thread only; one per run, in its <see cref="Core.GameSession"/>. Building a board forgets what was kept.</remarks>
public sealed class LostTaps
{
    /// <summary>How old a kept tap may be when the flight lands, in real seconds.</summary>
    public const float MaxAge = 0.5f;

    private SortZone? _zone;
    private float _time;
    private int _flightLock = -1;
    private int _flights;

    internal static LostTaps Current => Core.GameSession.Current.LostTaps;

    /// <summary>A flight starts; it has just locked input.</summary>
    internal void FlightStarted()
    {
        _flights++;
        _flightLock = GameplayController.InputLockCount;
    }

    /// <summary>A flight landed and unlocked input: plays the kept tap if it still may act.</summary>
    internal void FlightLanded()
    {
        _flights = Math.Max(0, _flights - 1);
        if (_zone is not { } zone)
        {
            return;
        }

        var fresh = Time.UnscaledTime - _time <= MaxAge && _flightLock == GameplayController.InputLockCount;
        _zone = null;
        if (fresh && zone.IsAlive && !GameplayController.IsInputLocked && zone.IsUncovered())
        {
            zone.OnTap();
        }
    }

    /// <summary>A tap the lock refused: kept when only a flight holds the lock.</summary>
    internal void Refused(SortZone zone)
    {
        if (_flights > 0 && !GameplayController.LevelCompleted && _flightLock == GameplayController.InputLockCount)
        {
            _zone = zone;
            _time = Time.UnscaledTime;
        }
    }

    internal void Forget()
    {
        _zone = null;
        _flights = 0;
        _flightLock = -1;
    }
}
