// The game keeps shared state in statics for one run of the application, so cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
