// The game's class-wide fields are shared by every test in the process, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
