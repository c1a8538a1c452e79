using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace GlassSort.Benchmarks;

/// <summary>
/// A short job for a class that sets our code beside a bare baseline doing the same work with the
/// same packages: one process, both sides in it, min and median of each so the paired ratio is read
/// off one run.
/// </summary>
public sealed class PairedConfig : ManualConfig
{
    public PairedConfig()
    {
        AddJob(Job.ShortRun.WithWarmupCount(2).WithIterationCount(9));
        AddColumn(StatisticColumn.Min, StatisticColumn.Median);
        AddDiagnoser(MemoryDiagnoser.Default);
        WithOrderer(new BenchmarkDotNet.Order.DefaultOrderer(BenchmarkDotNet.Order.SummaryOrderPolicy.Declared));
    }
}
