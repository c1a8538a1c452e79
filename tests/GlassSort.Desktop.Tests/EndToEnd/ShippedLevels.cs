using System.Globalization;
using System.Text;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Solving;

namespace GlassSort.Desktop.Tests.EndToEnd;

/// <summary>The shipped levels as the game's levels manager reads them, and the solver's moves for one.</summary>
internal static class ShippedLevels
{
    /// <summary>The level documents of the first <paramref name="count"/> level orders of the shipped balance.</summary>
    public static IReadOnlyList<LevelData> First(int count) => Read<LevelData>(manager => [.. Enumerable.Range(0, count).Select(order => manager.GetLevelData(order)
        ?? throw new InvalidOperationException($"The shipped balance names no level for order {order}."))]);

    /// <summary>The level ids of the first <paramref name="count"/> level orders of the shipped balance.</summary>
    public static IReadOnlyList<int> FirstIds(int count) => Read<int>(manager => [.. Enumerable.Range(0, count).Select(manager.GetLevelId)]);

    private static IReadOnlyList<T> Read<T>(Func<LevelsManager, IReadOnlyList<T>> read)
    {
        var cache = Path.Combine(Path.GetTempPath(), "glass-sort-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(cache);
        try
        {
            using var host = new GameHost(new GameHostOptions());
            var manager = new LevelsManager(cache, Path.Combine(AppContext.BaseDirectory, "data"), LevelsServerSettings.FromHost(null));
            var routine = manager.Load(new GameObject("levels").AddComponent<RoutineHost>());
            for (var frame = 0; frame < 2000 && routine.MoveNext(); frame++)
            {
                host.Step(1f / 60f);
                Thread.Sleep(1);
            }

            return read(manager);
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    /// <summary>The solver's moves for <paramref name="level"/>, as glass indices in board order.</summary>
    public static IReadOnlyList<SortMove> Solve(LevelData level)
    {
        var puzzle = new SortPuzzle([.. level.Zones.Select(zone => (IReadOnlyList<int>)zone.Elements)], BoardLayout.CupSize(level), BoardLayout.CompleteSize(level));
        return new SortSolver().Solve(puzzle)?.Moves ?? throw new InvalidOperationException("The solver found no solution for a shipped level.");
    }

    private sealed class RoutineHost : Behaviour
    {
    }

    /// <summary>The script lines of <paramref name="moves"/>: a tap on each glass, the second after the lift and followed by the flight and the drop.</summary>
    public static string Taps(IEnumerable<SortMove> moves)
    {
        var text = new System.Text.StringBuilder();
        foreach (var move in moves)
        {
            text.AppendLine(System.Globalization.CultureInfo.InvariantCulture, $"tapobject Board/Glass {move.From}")
                .AppendLine("frames 3")
                .AppendLine(System.Globalization.CultureInfo.InvariantCulture, $"tapobject Board/Glass {move.To}")
                .AppendLine("wait 0.8");
        }

        return text.ToString();
    }
}
