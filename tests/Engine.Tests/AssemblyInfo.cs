// Engine hosts make their world current for the whole process, so tests that create one must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
