// The game keeps process-wide singletons, so test cases must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
