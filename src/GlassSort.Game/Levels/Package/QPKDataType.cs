namespace GlassSort.Game.Levels.Package;

/// <summary>How every resource of a package is stored.</summary>
public enum QPKDataType : byte
{
    TYPE_UNCOMPRESSED = 1,

    /// <summary>Each resource is a gzip stream starting at its offset.</summary>
    TYPE_COMPRESSED = 2,
}
