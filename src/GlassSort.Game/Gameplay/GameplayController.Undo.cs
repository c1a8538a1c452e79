using GlassSort.Game.Gameplay.Counters;

namespace GlassSort.Game.Gameplay;

public sealed partial class GameplayController
{
    private const float _UndoHideDuration = 0.4f;
    private const float _UndoShowDuration = 0.3f;

    /// <summary>
    /// Takes back the last move of the history: the lists change at once and the snapshot is saved;
    /// the element shrinks away, drops into the glass it came from and grows back, with input and
    /// boosters locked until it has. Returns whether a move was taken back.
    /// </summary>
    public bool OnUndoButtonClicked()
    {
        if (IsInputLocked)
        {
            return false;
        }

        _hints.Clear();
        if (ActiveZone is { } home && ActiveElement is not null)
        {
            home.OnTap();
        }

        IsInputLocked = true;
        IsBoostLocked = true;
        if (_steps.Count == 0)
        {
            IsInputLocked = false;
            IsBoostLocked = false;
            return false;
        }

        var step = _steps[^1];
        var element = step.Element;
        element.Lock();
        step.ToZone.RemoveElement(element);
        step.FromZone.AddElement(element);
        SaveLevel();
        foreach (var zone in _zones)
        {
            zone.IsComplete();
        }

        element.HideScale(_UndoHideDuration, () =>
        {
            step.FromZone.AddElementAnimation(element, false, 0f);
            element.ShowScale(_UndoShowDuration, () =>
            {
                IsInputLocked = false;
                IsBoostLocked = false;
            });
        });

        _steps.RemoveAt(_steps.Count - 1);
        GameCounter.UndoCount++;
        SendGameEraseUseEvent();
        return true;
    }
}
