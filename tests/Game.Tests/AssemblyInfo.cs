// Test classes run in parallel: every engine and game static (managers' instances, static events,
// run counters) reads the host of the test's own async flow and starts clean with each host.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
