// Game and framework code reaches services, scene singletons and the click gate through statics the
// design requires; tests reset them, so the whole assembly runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
