using BenchmarkDotNet.Running;

namespace GlassSort.Benchmarks;

public static class Program
{
    /// <summary>Runs the benchmarks picked on the command line, e.g. <c>--filter *Frame*</c>.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
