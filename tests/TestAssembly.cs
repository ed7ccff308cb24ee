// Each test starts a run of its own, and the run in progress is process-wide.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
