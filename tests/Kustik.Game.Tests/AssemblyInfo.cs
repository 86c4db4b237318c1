// The game reaches its world through one current instance, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
