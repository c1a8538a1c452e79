using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Elements;

namespace GlassSort.Game.Gameplay.Zones;

public sealed partial class SortZone
{
    private const float HintPause = 0.2f;
    private const float HintShowSeconds = 1.2f;
    private const float HintFadeDuration = 0.1f;

    /// <summary>First half of a hint shown from this glass: its (locked) top element flies to this glass's spawn point.</summary>
    public void ShowHintFrom(SortElement element, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.DoMove(SpawnPosition, onComplete, 0f, Ease.Linear);
    }

    /// <summary>
    /// Second half of a hint shown into this glass: after a pause the element flies here and drops
    /// in for show; 1.2 s later (real time) it fades out, goes back to its own glass, drops there and
    /// fades in again. No glass's content changes.
    /// </summary>
    public void ShowHintTo(SortElement element, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(element);
        var home = element.GetComponentInParent<SortZone>()
            ?? throw new ArgumentException("A hinted element belongs to a glass.", nameof(element));
        element.DoMove(SpawnPosition, () =>
        {
            element.Unlock();
            Tweens.DelayedCall(HintShowSeconds, () =>
            {
                element.Lock();
                element.Hide(HintFadeDuration, () =>
                {
                    element.SetPosition(home.SpawnPosition);
                    element.Unlock();
                    element.Show(HintFadeDuration, onComplete);
                });
            }, ignoreTimeScale: true).SetLink(element.GameObject);
        }, HintPause, Ease.Linear);
    }
}
