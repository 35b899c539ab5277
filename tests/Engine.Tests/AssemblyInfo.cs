// Hosts make their world current for the whole process, so tests that create one never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
