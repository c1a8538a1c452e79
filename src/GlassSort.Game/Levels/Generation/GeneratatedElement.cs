namespace GlassSort.Game.Levels.Generation;

/// <summary>An element during a mixing pass: its id, and whether the pass has moved it yet.</summary>
internal record struct GeneratatedElement(int Id, bool IsMoved);
