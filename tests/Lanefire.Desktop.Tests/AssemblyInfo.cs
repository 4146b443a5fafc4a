// Runs share the game's class-wide fields (the run counters, the shops' browsing state).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
