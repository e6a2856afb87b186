// The game's stores are process-wide singletons and the engine reaches one world per process: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
