// Test classes run in parallel: every engine static (Time, scenes, the log, settings, registries) reads
// the host of the test's own async flow, and host-scoped statics start clean with each host.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
