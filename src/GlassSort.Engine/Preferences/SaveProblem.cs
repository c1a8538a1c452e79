namespace GlassSort.Engine.Preferences;

/// <summary>Why preferences are not reaching the disk; the player is told in these words.</summary>
public enum SaveProblem
{
    /// <summary>No space is left on the disk.</summary>
    DiskFull,

    /// <summary>The file or its folder may be read but not written.</summary>
    ReadOnly,

    /// <summary>The file cannot be opened or written for another reason (a folder in its place, an I/O error).</summary>
    Unavailable,
}
