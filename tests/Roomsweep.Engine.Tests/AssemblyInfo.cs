// Engine and game state is process-wide, so test classes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
