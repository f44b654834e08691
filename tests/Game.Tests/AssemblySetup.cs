// The game keeps class-wide state by design; its tests never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
