using GlassSort.Game.Gameplay.Data;

namespace GlassSort.LevelTool;

/// <summary>A level of the content sources with the place it was read from.</summary>
internal sealed record LevelEntry(int Id, LevelData Level, string File, int Line);
