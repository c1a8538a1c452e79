namespace GlassSort.Game.Gameplay.Data;

/// <summary>One glass of a level: its element ids bottom first, its capacity and its complete size.</summary>
[Serializable]
public sealed class ZoneData
{
    /// <summary>The id the added glass of the add-glass booster carries.</summary>
    public const int AddedGlassId = 999;

    public int Id;
    public List<int> Elements = [];
    public int MaxSize;
    public int CompleteSize;
}
