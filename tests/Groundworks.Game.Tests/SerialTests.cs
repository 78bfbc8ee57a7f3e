// The game's class-level events are static and shared by every engine in the process, so tests that raise them
// or count their handlers must not run beside each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
