/*
 * Collects the results of a verification and prints them as text: faults first, then solving
 * statistics, the balance and a closing verdict.
 */
using System.Globalization;

namespace GlassSort.LevelTool;

/// <summary>What a verification found: faults, and for each solvable level its solution size and solve time.</summary>
internal sealed class VerificationReport
{
    /// <summary>
    /// An empty list means the verification passed.
    /// </summary>
    public List<string> Faults { get; } = [];

    public List<SolvedLevel> Solved { get; } = [];

    /// <summary>
    /// Stays null when no balance was given or it was invalid, and its line is then left out.
    /// </summary>
    public string? Balance { get; set; }

    public void WriteTo(TextWriter output)
    {
        foreach (var fault in Faults)
        {
            output.WriteLine("fault: " + fault);
        }

        // The median and maxima need at least one level.
        if (Solved.Count > 0)
        {
            // Sorted for the median, taken at index Count / 2: of four times, the third. The sum
            // adds up solve times per level, so parallel solving can make it exceed the time that
            // really passed.
            var times = Solved.Select(level => level.Time.TotalMilliseconds).Order().ToList();
            var slowest = Solved.MaxBy(level => level.Time)!;
            var hardest = Solved.MaxBy(level => level.Moves)!;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"solved {Solved.Count} levels ({Solved.Count(level => level.IsShortest)} shortest) in {times.Sum() / 1000:F1} s: median {times[times.Count / 2]:F1} ms, worst {slowest.Time.TotalMilliseconds:F1} ms (level {slowest.Id}); longest solution: level {hardest.Id}, {hardest.Moves} moves"));
        }

        if (Balance is not null)
        {
            output.WriteLine("balance " + Balance);
        }

        output.WriteLine(Faults.Count == 0 ? "verified: no faults" : $"{Faults.Count} faults");
    }

    public sealed record SolvedLevel(int Id, int Moves, bool IsShortest, TimeSpan Time);
}
