/*
 * Turns the first argument into one operation on level sources or packages and returns the process
 * exit code. Generate writes JSON sources into the levels folder, Build packs those sources into
 * two packages in the data folder, and Verify reads packages back and prints a report, so a full
 * refresh runs them in that order. Nothing is kept between commands; the folders on disk carry the
 * data. Unusable arguments are thrown as ToolUsageException for the caller to print.
 */
using System.Globalization;
using System.Text;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;

namespace GlassSort.LevelTool;

/// <summary>The commands of glass-sort-levels.</summary>
internal static partial class LevelToolCommands
{
    /// <summary>
    /// Printed after the message of a ToolUsageException, so a change to a command or default has
    /// to be repeated here by hand.
    /// </summary>
    public const string Usage = """
        usage: glass-sort-levels COMMAND [options]
          generate [--seed N] [--count N]      write the level sources along the difficulty curve
          build                                 pack levels/ into data/Levels/Content/main.qpk and data/Levels/Balance/default.qpk
          verify [CONTENT.qpk] [BALANCE.qpk] [--catalogue FILE]
                                                every resource parses, every level is solvable, ids and sizes fit
          list PACKAGE                          categories and resources of a package
          extract PACKAGE FOLDER                write every resource of a package as a file
          solve (SOURCE.json | CONTENT.qpk) --id N
                                                a shortest or near-shortest move list as glass-index pairs
        common options: --levels FOLDER (default: levels/ of the repository), --data FOLDER (default: data/)
        """;

    /// <summary>
    /// With 120 levels the files are levels-0001-0050, levels-0051-0100 and levels-0101-0120.
    /// </summary>
    private const int LevelsPerSourceFile = 50;

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0)
        {
            throw new ToolUsageException("no command");
        }

        // Options are parsed before the command is looked up, so positional 0 is the argument
        // after the command word, and an option lacking its value is reported ahead of an unknown
        // command.
        var options = new ToolOptions(args.Skip(1));
        return args[0] switch
        {
            "generate" => Generate(options, output),
            "build" => Build(options, output),
            "verify" => Verify(options, output),
            "list" => List(options, output),
            "extract" => Extract(options, output),
            "solve" => Solve(options, output),
            _ => throw new ToolUsageException($"unknown command \"{args[0]}\""),
        };
    }

    /// <summary>
    /// Orders count from 0 along the curve while level ids count from 1, so the level at order 0 is
    /// written with id 1.
    /// </summary>
    private static int Generate(ToolOptions options, TextWriter output)
    {
        var seed = options.Integer("seed", 1);
        var count = options.Integer("count", 500);
        if (count < 1)
        {
            throw new ToolUsageException("--count must be at least 1");
        }

        var generator = new ContentGenerator(seed);
        var levels = new GeneratedLevel[count];
        // Each iteration fills only its own slot, so the array needs no lock and stays in curve
        // order. The generator is shared by all iterations, so Generate must bear concurrent
        // calls.
        Parallel.For(0, count, order => levels[order] = generator.Generate(order));

        var content = Path.Combine(options.LevelsFolder, LevelSources.ContentFolder);
        Directory.CreateDirectory(content);
        // File names carry their id range, so a shorter run would not overwrite all earlier files:
        // going from 120 levels to 100 would leave levels-0101-0120 behind. Deleting only after
        // generation keeps the old sources if generating throws.
        foreach (var old in Directory.GetFiles(content, "*.json"))
        {
            File.Delete(old);
        }

        for (var first = 0; first < count; first += LevelsPerSourceFile)
        {
            var last = Math.Min(count, first + LevelsPerSourceFile);
            var text = new StringBuilder("{\n  \"levels\": [\n");
            for (var order = first; order < last; order++)
            {
                // JSON allows no trailing comma, so the last level of each file gets a bare line
                // break.
                text.Append("    ").Append(LevelSources.FormatLevel(order + 1, levels[order].Level)).Append(order + 1 < last ? ",\n" : "\n");
            }

            text.Append("  ]\n}\n");
            File.WriteAllText(Path.Combine(content, string.Create(CultureInfo.InvariantCulture, $"levels-{first + 1:D4}-{last:D4}.json")), text.ToString());
        }

        // Pairs ids and orders by position: a count of 3 gives ids 1, 2, 3 and orders 0, 1, 2.
        var balance = new LevelsBalance.BalanceData
        {
            name = string.Create(CultureInfo.InvariantCulture, $"default_{count}_seed{seed}"),
            ids = Enumerable.Range(1, count).ToArray(),
            orders = Enumerable.Range(0, count).ToArray(),
        };
        var balanceFile = Path.Combine(options.LevelsFolder, LevelSources.BalanceFile);
        Directory.CreateDirectory(Path.GetDirectoryName(balanceFile)!);
        // The name is built from fixed text and two integers, so it needs no JSON escaping;
        // doubled braces print as single ones.
        File.WriteAllText(balanceFile, string.Create(CultureInfo.InvariantCulture,
            $"{{\n  \"name\": \"{balance.name}\",\n  \"ids\": [{string.Join(", ", balance.ids)}],\n  \"orders\": [{string.Join(", ", balance.orders)}]\n}}\n"));

        // A tilde after the move count marks a solution not known to be shortest.
        for (var order = 0; order < count; order++)
        {
            var (level, solution) = (levels[order].Level, levels[order].Solution);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"order {order,3}  {ContentGenerator.ShapeAt(order)}  glasses {level.Zones.Count,2}  moves {solution.Moves.Count,3}{(solution.IsShortest ? " " : "~")}  explored {solution.ExploredStates,7}  branching {solution.AverageBranching,5:F2}  effort {levels[order].Effort,6:F1}"));
        }

        output.WriteLine($"wrote {count} levels to {content} and the balance to {balanceFile}");
        return 0;
    }

    /// <summary>
    /// Both sources are read before either package is written, so a source that fails to read
    /// leaves the existing packages alone.
    /// </summary>
    private static int Build(ToolOptions options, TextWriter output)
    {
        var levels = LevelSources.ReadLevels(options.LevelsFolder);
        var balance = LevelSources.ReadBalance(options.LevelsFolder);
        var (contentPath, balancePath) = ContentPackages.PathsIn(options.DataFolder);
        WriteFile(contentPath, ContentPackages.BuildContent(levels));
        WriteFile(balancePath, ContentPackages.BuildBalance(balance));
        output.WriteLine($"packed {levels.Count} levels into {contentPath} and the balance \"{balance.name}\" ({balance.ids.Length} orders) into {balancePath}");
        return 0;
    }

    private static int Verify(ToolOptions options, TextWriter output)
    {
        // Without package arguments the shipped ones are checked against the shipped catalogue.
        var contentPath = options.PositionalOrNone(0);
        var balancePath = options.PositionalOrNone(1);
        // A mistyped catalogue path is rejected here as a usage error, before any package is read.
        var catalogue = options.Named("catalogue");
        if (catalogue is not null && !File.Exists(catalogue))
        {
            throw new ToolUsageException($"no file {catalogue}");
        }

        // Defaults apply only when no content package is named. With a content package alone, the
        // balance is not checked, and without --catalogue the verifier falls back to its own id
        // range.
        if (contentPath is null)
        {
            (contentPath, balancePath) = ContentPackages.PathsIn(options.DataFolder);
            var shipped = Path.Combine(options.DataFolder, ElementsTable.CatalogueFile);
            catalogue ??= File.Exists(shipped) ? shipped : null;
        }

        var verifier = new PackageVerifier(ReadFile(contentPath), balancePath is null ? null : ReadFile(balancePath), catalogue);
        var report = verifier.Verify();
        report.WriteTo(output);
        return report.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Writes beside the target and then renames over it, so a write that fails midway leaves the
    /// old package whole. GetFullPath is needed because a bare file name has an empty directory
    /// part, which CreateDirectory rejects.
    /// </summary>
    private static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    private static byte[] ReadFile(string path) =>
        File.Exists(path) ? File.ReadAllBytes(path) : throw new ToolUsageException($"no file {path}");
}
