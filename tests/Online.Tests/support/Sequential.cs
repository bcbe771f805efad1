// The games share the process's service singletons: one match at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
