// The engine's stage, time and services are static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
