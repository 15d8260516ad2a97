// The stand-ins share the process-wide data folder variable and main-thread queue.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
