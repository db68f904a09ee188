// The game's blackboard and registries are process-wide, so test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
