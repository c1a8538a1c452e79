namespace GlassSort.Game.Gameplay.Keyboard;

/// <summary>
/// What a key does on the board. Glass1 to Glass10 pick a glass in board order; Shift picks the
/// ten after. Escape is not here: it is the engine's back key everywhere.
/// </summary>
public enum BoardCommand
{
    Glass1,
    Glass2,
    Glass3,
    Glass4,
    Glass5,
    Glass6,
    Glass7,
    Glass8,
    Glass9,
    Glass10,
    Left,
    Right,
    Up,
    Down,
    Tap,
    Undo,
    Hint,
    AddGlass,
    Restart,
    FullScreen,
}
