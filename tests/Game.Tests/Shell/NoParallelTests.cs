// Game tests share the game's static state (run state, singletons, loadout): run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
