// The game keeps run-wide static state (levels, flags, singleton slots); its tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
