// The game's managers are process-wide, so its tests run one at a time here too.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
