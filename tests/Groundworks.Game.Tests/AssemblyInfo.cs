// The game's class-level events are process-wide; levels running side by side in parallel tests would
// answer each other's events and spoil the subscriber counts the tests check.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
