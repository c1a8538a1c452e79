/*
 * Holds the commands that look into packages and levels: List prints a package's headers, Extract
 * writes its resources to files and Solve searches for a way to win one level. Each takes its
 * arguments from ToolOptions, writes to the given output and returns an exit code, 0 for success.
 * Unusable input raises a ToolUsageException instead. List and Extract get their parser from Open
 * and call Destroy on it once they have read what they need.
 */
using System.Globalization;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.LevelTool;

internal static partial class LevelToolCommands
{
    private static int List(ToolOptions options, TextWriter output)
    {
        var path = options.Positional(0, "the package to list");
        var parser = Open(path);
        output.WriteLine($"{path}: {parser.DataType}, {parser.CategoryHeaders.Count} categories, {parser.ResourceHeaders.Count} resources");
        foreach (var category in parser.CategoryHeaders)
        {
            // The invariant culture keeps the listing the same on every machine.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  category {category.CategoryHashName:X8} {CategoryName(category.CategoryHashName)}: {category.Count}"));
        }

        foreach (var resource in parser.ResourceHeaders)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ResourceNames.Describe(resource.NameHash),-36} offset {resource.Offset,8}  length {resource.Length,6}"));
        }

        parser.Destroy();
        return 0;
    }

    private static int Extract(ToolOptions options, TextWriter output)
    {
        var path = options.Positional(0, "the package to extract");
        var folder = options.Positional(1, "the folder to extract into");
        var parser = Open(path);
        var written = 0;
        foreach (var resource in parser.ResourceHeaders)
        {
            // Null bytes stop the command at this resource; files written before it stay in the
            // folder.
            var bytes = parser.ResourceBytes(resource.NameHash) ?? throw new ToolUsageException($"{path}: resource {ResourceNames.Describe(resource.NameHash)} is damaged");
            // A resource whose name is not known is saved under its hash as eight hex digits, for
            // example 00001A2B.json.
            var file = Path.Combine(folder, (ResourceNames.Name(resource.NameHash) ?? $"{resource.NameHash:X8}") + ".json");
            // Takes the directory from the full file path, so a resource name with folder parts
            // gets its subfolders too.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            written++;
        }

        parser.Destroy();
        output.WriteLine($"extracted {written} resources into {folder}");
        return 0;
    }

    private static int Solve(ToolOptions options, TextWriter output)
    {
        var path = options.Positional(0, "a level source file or a content package");
        // Ids in source files start at 0, so for them leaving out the option ends in the message
        // that there is no level -1.
        var id = options.Integer("id", -1);
        // Only the file extension, in upper or lower case, decides how the file is read;
        // everything else is treated as a level source.
        var level = path.EndsWith(".qpk", StringComparison.OrdinalIgnoreCase) ? LevelFromPackage(path, id) : LevelFromSource(path, id);
        var puzzle = SortPuzzle.FromLevel(level);
        // Asked before the search, because it can say why a board cannot be won, while a failed
        // search only says that no solution exists. Both cases return 1.
        if (puzzle.ImpossibilityReason() is { } reason)
        {
            output.WriteLine($"level {id} cannot be won: {reason}");
            return 1;
        }

        var solution = new SortSolver().Solve(puzzle);
        if (solution is null)
        {
            output.WriteLine($"level {id} has no solution");
            return 1;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {id}: {solution.Moves.Count} moves ({(solution.IsShortest ? "shortest" : "near-shortest")}), {solution.ExploredStates} boards explored, {solution.AverageBranching:F2} legal moves per board"));
        output.WriteLine(string.Join(" ", solution.Moves));
        return 0;
    }

    private static LevelData LevelFromPackage(string path, int id)
    {
        var container = new LevelsContainer();
        if (!container.Open(ReadFile(path)))
        {
            throw new ToolUsageException($"{path} is not a content package");
        }

        return container.GetLevelData(id) ?? throw new ToolUsageException($"{path} has no level {id}");
    }

    /// <summary>
    /// Packs the one level and reads it back through LevelsContainer, so the solver gets it by the
    /// same route as a level from a package. ReadLevelFile checks the whole file, so an error in
    /// another level also stops the command. If an id occurs twice, the first is used.
    /// </summary>
    private static LevelData LevelFromSource(string path, int id)
    {
        var entry = LevelSources.ReadLevelFile(path).FirstOrDefault(entry => entry.Id == id) ?? throw new ToolUsageException($"{path} has no level {id}");
        var container = new LevelsContainer();
        container.Open(ContentPackages.BuildContent([entry]));
        return container.GetLevelData(id)!;
    }

    private static QPKPackageParser Open(string path)
    {
        // The parser works on a copy of the file in memory, so the file is not held open while the
        // command runs.
        var parser = new QPKPackageParser();
        return parser.Initialize(new MemoryStream(ReadFile(path))) ? parser : throw new ToolUsageException($"{path} is not a package");
    }

    /// <summary>
    /// A hash cannot be turned back into a name, so it is compared with the hashes of the known
    /// names. A further category needs its own branch here, or it is listed as "?".
    /// </summary>
    private static string CategoryName(uint hash) =>
        hash == HashValue.Hash(LevelsContainer._CathegoryName) ? LevelsContainer._CathegoryName
        : hash == HashValue.Hash("levelsBalancePacker") ? "levelsBalancePacker"
        : "?";
}
