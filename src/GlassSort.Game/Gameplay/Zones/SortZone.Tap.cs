using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Events;

namespace GlassSort.Game.Gameplay.Zones;

public sealed partial class SortZone
{
    /// <summary>
    /// The move rule. With nothing selected the top element is lifted. With an element selected it
    /// goes here when this is its own glass, an empty glass, or a glass whose top has its id and
    /// that has room; otherwise it flies home and this glass's top is lifted instead. A move to
    /// another glass raises <see cref="GameplayEvents.Step"/> as the flight starts.
    /// </summary>
    public void OnTap()
    {
        if (GameplayController.IsInputLocked || GameplayController.LevelCompleted)
        {
            LostTaps.Current.Refused(this);
            return;
        }

        var selected = GameplayController.ActiveElement;
        if (selected is null)
        {
            if (_elements.Count > 0)
            {
                LiftTop(lockBoosters: true);
            }

            return;
        }

        GameplayController.IsBoostLocked = false;
        var home = GameplayController.ActiveZone!;
        var refused = home != this
            && _elements.Count > 0
            && (_elements[^1].Id != selected.Id || _elements.Count >= MaxSize);
        if (refused)
        {
            home.AddElement(selected);
            home.AddElementAnimation(selected, true, 0f);
            LiftTop(lockBoosters: false);
            return;
        }

        AddElement(selected);
        selected.Lock();
        AddElementAnimation(selected, true, 0f);

        // The selection ends before the move is announced: a move that wins the level must not
        // find the placed element still selected and park it back over the glass it left.
        ClearSelection();
        if (home != this)
        {
            EventHolder<GameplayEvents>.Dispatcher.Broadcast(GameplayEvents.Step, home, this, selected);
        }
    }

    /// <summary>Puts the selected element back into this glass at once, without a flight.</summary>
    public void Reset()
    {
        if (GameplayController.ActiveElement is not { } selected)
        {
            return;
        }

        AddElement(selected);
        AddElementAnimation(selected, false, 0f);
        ClearSelection();
    }

    /// <summary>Parks the selected element above this glass for the end of the level.</summary>
    public void ResetForWin()
    {
        if (GameplayController.ActiveElement is not { } selected)
        {
            return;
        }

        AddElement(selected);
        AddElementAfterWin(selected);
        ClearSelection();
    }

    private static void ClearSelection()
    {
        GameplayController.ActiveElement = null;
        GameplayController.ActiveZone = null;
    }

    // Input stays open during the lift, so the lifted element can be sent on before it arrives.
    private void LiftTop(bool lockBoosters)
    {
        var top = _elements[^1];
        GameplayController.ActiveZone = this;
        top.Lock();
        GameplayController.ActiveElement = top;
        _elements.RemoveAt(_elements.Count - 1);
        Action? onLifted = null;
        if (lockBoosters)
        {
            GameplayController.IsBoostLocked = true;
            onLifted = () => GameplayController.IsBoostLocked = false;
        }

        top.DoMove(SpawnPosition, onLifted, 0f, Ease.OutBack);
    }
}
