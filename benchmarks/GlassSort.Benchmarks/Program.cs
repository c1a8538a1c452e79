using BenchmarkDotNet.Running;
using GlassSort.Benchmarks.Baselines;

namespace GlassSort.Benchmarks;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks picked on the command line, e.g. <c>--filter *Frame*</c>; a first
    /// argument naming a bare program (<see cref="BarePrograms"/>) runs that instead.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length == 1 && BarePrograms.TryRun(args[0], Path.Combine(AppContext.BaseDirectory, "data")))
        {
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
