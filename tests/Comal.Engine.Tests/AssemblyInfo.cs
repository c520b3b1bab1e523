// Tests share the resources root and the log; running them one at a time keeps them apart.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
