// One native window per process at a time: the window tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
