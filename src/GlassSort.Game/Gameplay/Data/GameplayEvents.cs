namespace GlassSort.Game.Gameplay.Data;

/// <summary>Events of the gameplay channel.</summary>
public enum GameplayEvents
{
    /// <summary>A completed move: the glass left, the glass entered, the element.</summary>
    Step = 0,

    /// <summary>The hint search found no move at all; raised without arguments.</summary>
    GameOver = 1,
}
