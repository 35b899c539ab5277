// Tests share the engine's world (one host at a time), so they run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
