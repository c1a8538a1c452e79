namespace GlassSort.Game.Gameplay.Data;

/// <summary>
/// A level apart from the objects that show it: shipped levels, generated levels and the
/// snapshot of the level in progress all use this one shape.
/// </summary>
/// <remarks>An <see cref="UndoCount"/> of -1 marks a fresh level; a resumed one carries its stocks.</remarks>
[Serializable]
public sealed class LevelData
{
    public List<ZoneData> Zones = [];
    public int UndoCount = -1;
    public int AddGlassCount = -1;
}
