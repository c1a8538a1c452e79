namespace GlassSort.LevelTool;

/// <summary>A command line the tool cannot run: unknown command, missing argument or file.</summary>
internal sealed class ToolUsageException : Exception
{
    public ToolUsageException(string message)
        : base(message)
    {
    }
}
