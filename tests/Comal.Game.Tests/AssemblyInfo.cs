// The game keeps static singletons and buses, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
