// The preferences store is process-wide, so tests that touch it must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
