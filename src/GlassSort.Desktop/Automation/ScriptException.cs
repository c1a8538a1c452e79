namespace GlassSort.Desktop.Automation;

/// <summary>A script line that cannot be read or that failed when run; the message starts with where.</summary>
internal sealed class ScriptException(string source, int line, string problem)
    : Exception($"{source}:{line}: {problem}")
{
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
