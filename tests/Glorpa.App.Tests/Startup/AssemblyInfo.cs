// Every test here drives a world through a host (or the one window), and the current world is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
