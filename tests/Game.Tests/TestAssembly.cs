// Game tests share the static state of the game (loadout, statistics, flags, scene singletons), so they
// run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
