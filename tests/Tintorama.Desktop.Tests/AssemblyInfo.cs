// These tests start the game process and its window; one at a time keeps them predictable.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
