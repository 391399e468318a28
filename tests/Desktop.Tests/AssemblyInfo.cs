// One at a time: each test starts the real program, which opens a window on the one display and
// writes the screenshot the CI run keeps.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
