// Every test here drives a world through a host (or runs the program beside one), and the current world is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
