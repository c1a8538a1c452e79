/*
 * Runs a content package, and optionally a balance package, through the game's own loading types
 * and a solver, collecting problems as text in a VerificationReport. Verify first gathers one
 * entry per resource, then solves the readable levels in parallel, joins the partial reports and
 * checks the balance against the ids it saw. A problem in one level does not stop the others; only
 * a content package that will not open ends the run early. Parallel workers share the catalogue
 * set for reading and write only to their own partial report.
 */
using System.Diagnostics;
using System.Text;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Levels.Solving;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.LevelTool;

/// <summary>
/// Checks shipped packages: every resource parses, every level can be won without boosters,
/// its element ids are in the catalogue, its board leaves room for the add-glass booster, and
/// the balance is valid and names only existing levels.
/// </summary>
internal sealed class PackageVerifier
{
    /// <summary>Most glasses a board may have for the add-glass booster to add one.</summary>
    public const int MaxCountGlassInGame = 20;

    private readonly byte[] _content;
    /// <summary>
    /// Null skips the balance check.
    /// </summary>
    private readonly byte[]? _balance;
    /// <summary>
    /// Null makes CatalogueKinds accept a fixed id range instead of a file.
    /// </summary>
    private readonly string? _cataloguePath;

    /// <summary>
    /// The arrays are kept without copying, so they must not change while Verify runs.
    /// </summary>
    public PackageVerifier(byte[] content, byte[]? balance, string? cataloguePath)
    {
        _content = content;
        _balance = balance;
        _cataloguePath = cataloguePath;
    }

    public VerificationReport Verify()
    {
        var report = new VerificationReport();
        // Loaded first, so a catalogue fault heads the report even when the content package does
        // not open.
        var kinds = CatalogueKinds(report);
        var parser = new QPKPackageParser();
        if (!parser.Initialize(new MemoryStream(_content)))
        {
            report.Faults.Add("the content package does not open");
            return report;
        }

        // The same bytes are opened twice: the parser gives headers and raw bytes for checking,
        // the container gives the level as LevelData.
        var container = new LevelsContainer();
        container.Open(_content);
        if (parser.CategoryCount(LevelsContainer._CathegoryName) != parser.ResourceHeaders.Count)
        {
            report.Faults.Add($"the content category counts {parser.CategoryCount(LevelsContainer._CathegoryName)} levels but the package holds {parser.ResourceHeaders.Count} resources");
        }

        // The package is read in order on this thread; the levels are then solved on every core,
        // each into a report of its own, and the parts joined in package order, so the report
        // reads the same however the work was shared out.
        var levelIds = new HashSet<int>();
        var parts = new List<(VerificationReport Part, int Id, LevelData? Level)>();
        foreach (var resource in parser.ResourceHeaders)
        {
            var part = new VerificationReport();
            // Packages hold only name hashes, so the id is found by looking the hash up among the
            // known level names.
            var id = ResourceNames.LevelId(resource.NameHash);
            if (id is null)
            {
                part.Faults.Add($"resource {ResourceNames.Describe(resource.NameHash)} is not a level document");
                // The id -1 is never used, because entries without a level are skipped when
                // solving.
                parts.Add((part, -1, null));
                continue;
            }

            // Recorded before the document is checked, so a damaged level is not also reported as
            // missing from the balance.
            levelIds.Add(id.Value);
            var wellFormed = IsWellFormed(parser.ResourceBytes(resource.NameHash), out var problem);
            if (!wellFormed)
            {
                part.Faults.Add($"level {id}: {problem}");
            }

            // The container is asked only for documents that passed the check; the others carry
            // null and keep just their fault.
            parts.Add((part, id.Value, wellFormed ? container.GetLevelData(id.Value) : null));
        }

        Parallel.ForEach(parts, entry =>
        {
            if (entry.Level is { } level)
            {
                VerifyLevel(entry.Id, level, kinds, entry.Part);
            }
        });
        foreach (var (part, _, _) in parts)
        {
            report.Faults.AddRange(part.Faults);
            report.Solved.AddRange(part.Solved);
        }

        // Needs the complete id set, so it runs after the resource loop.
        VerifyBalance(levelIds, report);
        return report;
    }

    /// <summary>
    /// On success the problem is empty; on failure it completes a sentence that starts with the
    /// level id.
    /// </summary>
    private static bool IsWellFormed(byte[]? bytes, out string problem)
    {
        problem = string.Empty;
        if (bytes is null)
        {
            problem = "its data is damaged";
            return false;
        }

        try
        {
            // The second encoding argument makes invalid UTF-8 throw, where the default would
            // silently put in replacement characters.
            var level = new EngineJsonProvider().FromJson<LevelData?>(new UTF8Encoding(false, true).GetString(bytes));
            if (level is null || level.Zones.Count == 0)
            {
                problem = "the document lists no glasses";
                return false;
            }
        }
        catch (Exception exception) when (exception is ArgumentException or DecoderFallbackException)
        {
            problem = "the document does not parse: " + exception.Message;
            return false;
        }

        return true;
    }

    /// <summary>
    /// The glass count and element ids are reported without stopping, so one level can collect
    /// several faults. The later checks return at once, since solving would then be pointless.
    /// </summary>
    private static void VerifyLevel(int id, LevelData level, IReadOnlySet<int> kinds, VerificationReport report)
    {
        // 19 glasses pass, because one more makes 20; a board of 20 is already a fault.
        if (level.Zones.Count >= MaxCountGlassInGame)
        {
            report.Faults.Add($"level {id}: {level.Zones.Count} glasses leave no room for the added glass (fewer than {MaxCountGlassInGame} needed)");
        }

        var unknown = level.Zones.SelectMany(zone => zone.Elements).Where(kind => !kinds.Contains(kind)).Distinct().Order().ToList();
        if (unknown.Count > 0)
        {
            report.Faults.Add($"level {id}: element ids {string.Join(", ", unknown)} are not in the catalogue");
        }

        var puzzle = SortPuzzle.FromLevel(level);
        // Asked before the search so that the fault can state a reason, not merely that no
        // solution was found.
        if (puzzle.ImpossibilityReason() is { } reason)
        {
            report.Faults.Add($"level {id} cannot be won: {reason}");
            return;
        }

        if (puzzle.IsSolved())
        {
            report.Faults.Add($"level {id} is won before the first move");
            return;
        }

        // Times the solver alone. It is wall time, so other levels being solved on the same cores
        // can lengthen it.
        var clock = Stopwatch.StartNew();
        var solution = new SortSolver().Solve(puzzle);
        clock.Stop();
        if (solution is null)
        {
            report.Faults.Add($"level {id} has no solution");
            return;
        }

        report.Solved.Add(new VerificationReport.SolvedLevel(id, solution.Moves.Count, solution.IsShortest, clock.Elapsed));
    }

    private void VerifyBalance(IReadOnlySet<int> levelIds, VerificationReport report)
    {
        if (_balance is null)
        {
            return;
        }

        var balance = LevelsBalance.ExtractBalance(new MemoryStream(_balance));
        // Must come before the balance is used: the null-forgiving access below relies on a
        // missing balance being rejected here.
        if (!LevelsBalance.IsBalanceValid(balance))
        {
            report.Faults.Add("the balance package does not hold a valid balance");
            return;
        }

        var missing = balance!.ids.Where(id => !levelIds.Contains(id)).Distinct().ToList();
        if (missing.Count > 0)
        {
            // Lists at most 20 ids to keep the line readable; 35 missing levels still make one
            // fault.
            report.Faults.Add($"the balance names levels that the content package lacks: {string.Join(", ", missing.Take(20))}");
        }

        report.Balance = $"\"{balance.name}\", {balance.ids.Length} orders";
    }

    private IReadOnlySet<int> CatalogueKinds(VerificationReport report)
    {
        if (_cataloguePath is null)
        {
            // Without a file, ids from 0 up to but excluding KindsInCatalogue count as known.
            return Enumerable.Range(0, ContentGenerator.KindsInCatalogue).ToHashSet();
        }

        try
        {
            return ElementsTable.Load(_cataloguePath).Elements.Select(element => element.Id).ToHashSet();
        }
        catch (Exception exception) when (exception is FormatException or IOException)
        {
            report.Faults.Add("the element catalogue is unreadable: " + exception.Message);
            // With an empty set, the element ids of each checked level are reported as unknown
            // too, after this fault.
            return new HashSet<int>();
        }
    }
}
