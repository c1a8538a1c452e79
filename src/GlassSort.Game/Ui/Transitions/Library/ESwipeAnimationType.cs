namespace GlassSort.Game.Ui.Transitions.Library;

/// <summary>The user-interface library's swipe types; the same values as the game's <see cref="SwipeAnimationType"/>.</summary>
public enum ESwipeAnimationType
{
    FromLeftToRight = 0,
    FromRightToLeft = 1,
    Down = 2,
    DownUp = 3,
}
