// Every test here drives a world through a host, and the current world is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
