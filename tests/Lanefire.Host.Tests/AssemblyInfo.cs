// Runs share the game's class-wide fields.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
