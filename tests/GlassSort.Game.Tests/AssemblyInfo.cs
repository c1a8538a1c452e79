// One host runs at a time in a process and its engine context is the current one for every
// thread, so tests that build objects or run a host take turns.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
