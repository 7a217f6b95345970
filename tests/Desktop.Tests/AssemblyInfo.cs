// Worlds share static state (the current world, the log's sinks), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
