using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.Generation;

/// <summary>A generated level and the way it was made.</summary>
public sealed record GeneratedBoard(LevelData Level, GenerationPath Path);
