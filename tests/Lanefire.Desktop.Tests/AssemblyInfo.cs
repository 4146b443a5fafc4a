// Runs share the engine's class-wide component registry and the game's class-wide fields.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
