/*
 * Selects the direction SwipeMotion moves a window; ESwipeAnimationType is cast to it by number,
 * so values must match.
 */
namespace GlassSort.Game.Ui.Transitions;

public enum SwipeAnimationType
{
    FromLeftToRight = 0,
    FromRightToLeft = 1,
    Down = 2,
    DownUp = 3,
}
