// Game singletons are static, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
