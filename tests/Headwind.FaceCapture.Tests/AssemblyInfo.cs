// The component is one process-wide instance and the headless host owns the engine's statics: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
