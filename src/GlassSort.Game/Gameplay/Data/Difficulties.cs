namespace GlassSort.Game.Gameplay.Data;

/// <summary>Difficulty labels for authoring; no game rule depends on them.</summary>
public enum Difficulties
{
    Trivial = 0,
    Basic = 1,
    Easy = 2,
    Medium = 3,
    Hard = 4,
    Expert = 5,
    Master = 6,
}
