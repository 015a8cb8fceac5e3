// The engine keeps one running host per process, so tests that use it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
