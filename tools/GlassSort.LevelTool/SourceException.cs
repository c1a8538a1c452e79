namespace GlassSort.LevelTool;

/// <summary>A fault in a source file, named by file and line.</summary>
internal sealed class SourceException : Exception
{
    public SourceException(string file, int line, string message, Exception? inner = null)
        : base($"{file}:{line}: {message}", inner)
    {
    }
}
