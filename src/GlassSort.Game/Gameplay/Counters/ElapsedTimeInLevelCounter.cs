using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using Pellor.UserData;

namespace GlassSort.Game.Gameplay.Counters;

/// <summary>
/// Adds the seconds played in the current level to the profile, one whole second at a time,
/// counted in scaled game time by a frame routine on the host. Wiping the user's data switches it off.
/// </summary>
/// <remarks>Main thread only. Dispose it with its scene: it listens to a static event.</remarks>
public sealed class ElapsedTimeInLevelCounter : IDisposable
{
    private const float _Interval = 1f;

    private readonly AnalyticSettings _analyticSettings;
    private readonly Behaviour _coContainer;
    private Coroutine? _coCountCoroutine;
    private float _elapsedTime;
    private bool _isActivated;

    public ElapsedTimeInLevelCounter(Behaviour coContainer, AnalyticSettings analyticSettings)
    {
        _coContainer = coContainer ?? throw new ArgumentNullException(nameof(coContainer));
        _analyticSettings = analyticSettings ?? throw new ArgumentNullException(nameof(analyticSettings));
        UserProfileManager.DataCleared += Stop;
    }

    /// <summary>Switching on starts the counting routine on the host, switching off stops it; the same value again does nothing.</summary>
    public bool IsActivated
    {
        get => _isActivated;
        set
        {
            if (_isActivated == value)
            {
                return;
            }

            _isActivated = value;
            if (value)
            {
                _coCountCoroutine = _coContainer.StartCoroutine(Count());
            }
            else if (_coCountCoroutine is not null)
            {
                _coContainer.StopCoroutine(_coCountCoroutine);
                _coCountCoroutine = null;
            }
        }
    }

    public void Start() => IsActivated = true;

    public void Stop() => IsActivated = false;

    public void Dispose()
    {
        UserProfileManager.DataCleared -= Stop;
        Stop();
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return null;
            _elapsedTime += Time.DeltaTime;
            if (_elapsedTime >= _Interval)
            {
                // The part beyond the full second is dropped.
                _analyticSettings.ElapsedTimeInLevel += 1;
                _elapsedTime = 0f;
            }
        }
    }
}
