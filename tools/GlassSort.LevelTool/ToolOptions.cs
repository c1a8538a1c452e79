/*
 * Splits a command line once, in the constructor, into named values and positional arguments,
 * which the commands then query by name or index. Bad or missing input is thrown as
 * ToolUsageException, at parsing or when the value is asked for.
 */
namespace GlassSort.LevelTool;

/// <summary>Positional arguments and --name value options of one command line.</summary>
internal sealed class ToolOptions
{
    /// <summary>
    /// Keyed without the leading dashes and case-sensitive; a repeated option keeps its last value.
    /// </summary>
    private readonly Dictionary<string, string> _named = new(StringComparer.Ordinal);
    private readonly List<string> _positional = [];

    /// <summary>
    /// An option takes the next argument whatever it looks like, so "--seed -5" works. For "a.qpk
    /// --data out" the result is positional a.qpk and data = out.
    /// </summary>
    public ToolOptions(IEnumerable<string> args)
    {
        using var cursor = args.GetEnumerator();
        while (cursor.MoveNext())
        {
            var arg = cursor.Current;
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                _named[arg[2..]] = cursor.MoveNext() ? cursor.Current : throw new ToolUsageException($"{arg} needs a value");
            }
            else
            {
                _positional.Add(arg);
            }
        }
    }

    public string Positional(int index, string what) =>
        index < _positional.Count ? _positional[index] : throw new ToolUsageException($"missing {what}");

    public string? PositionalOrNone(int index) => index < _positional.Count ? _positional[index] : null;

    public string? Named(string name) => _named.GetValueOrDefault(name);

    /// <summary>
    /// The fallback covers only an absent option; text that is no integer or overflows throws.
    /// Range checks are left to the caller.
    /// </summary>
    public int Integer(string name, int fallback)
    {
        var text = Named(name);
        if (text is null)
        {
            return fallback;
        }

        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ToolUsageException($"--{name} must be an integer, not \"{text}\"");
    }

    /// <summary>The repository's levels/ folder: --levels, else found above the working folder.</summary>
    public string LevelsFolder => Named("levels") ?? Path.Combine(RepositoryRoot(), "levels");

    /// <summary>The repository's data/ folder: --data, else found above the working folder.</summary>
    public string DataFolder => Named("data") ?? Path.Combine(RepositoryRoot(), "data");

    /// <summary>
    /// Climbs from the working folder to the first one holding GlassSort.slnx. It runs only when a
    /// folder option is absent, so giving both options lets the tool work anywhere.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "GlassSort.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new ToolUsageException("not inside the repository: give --levels and --data");
    }
}
