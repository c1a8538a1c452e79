namespace GlassSort.Game.Levels.Package;

/// <summary>
/// A 12-byte entry of the resource table: the hash of the full resource name, the offset of its
/// data from the start of the data area, and its length as delivered (decompressed).
/// </summary>
public readonly record struct QPKResourceHeader(uint NameHash, uint Offset, uint Length)
{
    public const int Size = 12;
}
