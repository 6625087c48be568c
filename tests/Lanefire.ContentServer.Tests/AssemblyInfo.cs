// The game keeps process-wide state (the current world, preferences, singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
