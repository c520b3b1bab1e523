// Each test's world owns its assets, preferences, log and clocks, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
