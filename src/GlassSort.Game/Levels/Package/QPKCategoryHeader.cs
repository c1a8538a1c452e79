namespace GlassSort.Game.Levels.Package;

/// <summary>A 6-byte entry of the category table: the hash of the category name and its resource count.</summary>
public readonly record struct QPKCategoryHeader(uint CategoryHashName, ushort Count)
{
    public const int Size = 6;
}
