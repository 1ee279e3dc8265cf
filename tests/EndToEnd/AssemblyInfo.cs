// Each test starts the real program in a window; one at a time keeps their timing free of each other's load.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
