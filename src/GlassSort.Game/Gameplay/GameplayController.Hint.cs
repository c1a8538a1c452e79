using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Events;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay;

public sealed partial class GameplayController
{
    // A glass holding more of its bottom kind than this is left alone: it is being sorted.
    private const int _HintMaxBottomKind = 3;

    /// <summary>The hints shown since the last move, oldest first.</summary>
    public IReadOnlyList<StepData> ShownHints => _hints;

    /// <summary>
    /// Shows one useful move: for the first glass with room that some glass can feed, the first
    /// such source. Hints already shown since the last move and moves that would undo the history
    /// are skipped; when every hint has been shown they start over. When the board has no useful
    /// move at all, input stays locked and <see cref="GameplayEvents.GameOver"/> is raised.
    /// </summary>
    public void OnHintButtonClicked()
    {
        if (IsInputLocked)
        {
            return;
        }

        ActiveZone?.Reset();
        var hint = FindHint();
        if (hint is null && _hints.Count > 0)
        {
            _hints.Clear();
            hint = FindHint();
        }

        if (hint is null)
        {
            IsInputLocked = true;
            EventHolder<GameplayEvents>.Dispatcher.Broadcast(GameplayEvents.GameOver);
            return;
        }

        IsInputLocked = true;
        hint.Element.Lock();
        ShowHint(hint);
        _hints.Add(hint);
    }

    private StepData? FindHint()
    {
        foreach (var target in _zones.Where(zone => zone.Elements.Count < _cupSize))
        {
            var source = _zones.FirstOrDefault(zone => IsHintSource(zone, target));
            if (source is not null)
            {
                return new StepData(source, target, source.Elements[^1]);
            }
        }

        return null;
    }

    private bool IsHintSource(SortZone source, SortZone target)
    {
        if (source == target || source.Elements.Count == 0)
        {
            return false;
        }

        var elements = source.Elements;
        var top = elements[^1];
        var bottomId = elements[0].Id;
        return elements.Count(element => element.Id == bottomId) <= _HintMaxBottomKind
            && elements.Count + target.Elements.Count >= 2
            && (target.Elements.Count == 0 || target.Elements[^1].Id == top.Id)
            && !_hints.Exists(hint => hint.FromZone == source && hint.ToZone == target && hint.Element == top)
            && !_steps.Exists(step => step.FromZone == target && step.ToZone == source && step.Element == top);
    }

    // The lists never change during a hint: the element only visits the target and comes home.
    private static void ShowHint(StepData hint)
    {
        var element = hint.Element;
        hint.FromZone.ShowHintFrom(element, () => hint.ToZone.ShowHintTo(element, () => IsInputLocked = false));
    }
}
