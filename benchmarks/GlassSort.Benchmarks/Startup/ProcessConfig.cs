using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace GlassSort.Benchmarks.Startup;

/// <summary>One process start per measurement, each category's bare program as its baseline.</summary>
public sealed class ProcessConfig : ManualConfig
{
    public ProcessConfig()
    {
        AddJob(Job.Default.WithInvocationCount(1).WithUnrollFactor(1).WithWarmupCount(1).WithIterationCount(9).WithLaunchCount(1));
        AddColumn(StatisticColumn.Min, StatisticColumn.Median);
        AddLogicalGroupRules(BenchmarkLogicalGroupRule.ByCategory);
        AddColumn(CategoriesColumn.Default);
    }
}
