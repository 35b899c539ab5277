// Tests create engine hosts, whose world is process-wide state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
