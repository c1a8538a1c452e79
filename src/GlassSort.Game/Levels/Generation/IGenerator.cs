using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.Generation;

/// <summary>A source of levels for the gameplay controller.</summary>
public interface IGenerator
{
    /// <summary>
    /// Asks for a level. <paramref name="onComplete"/> is called exactly once, with the level or
    /// with null when none could be made (the reason is logged): either before this returns, and
    /// then the handle is null, or later on the main thread, and then disposing the handle first
    /// means it is never called.
    /// </summary>
    IDisposable? Generate(Action<LevelData?> onComplete);
}
