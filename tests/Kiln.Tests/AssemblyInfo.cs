// There is one current engine at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
