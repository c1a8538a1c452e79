namespace GlassSort.Game.Levels.Package;

/// <summary>The 13-byte header that opens a package; little-endian, packed.</summary>
public readonly record struct QPKFileHeader(ushort ResourceDefinition, ushort FormatVersion, QPKDataType DataType, uint CategoriesCount, uint ResourcesCount)
{
    public const int Size = 13;
}
