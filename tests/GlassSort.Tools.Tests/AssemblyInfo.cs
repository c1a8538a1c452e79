// The engine keeps per-process state (time, scenes, the gameplay flags), so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
