// Engine statics (Time, scenes, the log) are facades onto one current host, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
