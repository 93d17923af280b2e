// The duel keeps match statistics and settings in statics, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
