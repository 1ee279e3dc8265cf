// Every test builds its own headless application, and the state the game and the framework keep
// (services, scene singletons, the click gate, the analytics category …) belongs to that
// application: test classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
