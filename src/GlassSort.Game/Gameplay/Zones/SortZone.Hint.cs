using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Elements;

namespace GlassSort.Game.Gameplay.Zones;

public sealed partial class SortZone
{
    private const float _HintPause = 0.2f;
    private const float _HintShowSeconds = 1.2f;
    private const float _HintFadeDuration = 0.1f;

    /// <summary>First leg of a hint: the held element rises to this glass's spawn point (its own glass).</summary>
    public void ShowHintFrom(SortElement element, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.DoMove(SpawnPosition, onComplete, 0f, Ease.Linear);
    }

    /// <summary>
    /// Second leg: after a short pause the element flies over this glass and drops in for show;
    /// 1.2 real seconds later it is held again and fades out, then <paramref name="onComplete"/> runs.
    /// </summary>
    public void ShowHintTo(SortElement element, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.DoMove(SpawnPosition, () =>
        {
            element.Unlock();
            Scheduler.RunAfterRealtime(_HintShowSeconds, () =>
            {
                if (!element.IsAlive)
                {
                    return;
                }

                element.Lock();
                element.Hide(_HintFadeDuration, onComplete);
            });
        }, _HintPause, Ease.Linear);
    }

    /// <summary>Last leg: the faded element jumps back above this glass (its own), drops in and fades in.</summary>
    internal void ReturnHint(SortElement element, Action? onComplete)
    {
        element.StopMove();
        element.SetPosition(SpawnPosition);
        element.Unlock();
        element.Show(_HintFadeDuration, onComplete);
    }
}
