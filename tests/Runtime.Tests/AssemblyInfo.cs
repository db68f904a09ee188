// Worlds share process-wide game state in places (time scale users, static registries), so
// test classes run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
