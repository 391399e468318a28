// Engine statics (Time, scenes, the log, managers' instances) are facades onto one current host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
