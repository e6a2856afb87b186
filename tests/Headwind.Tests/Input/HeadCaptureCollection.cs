namespace Headwind.Tests.Input;

/// <summary>
/// Face capture is one component per process and the headless host owns the engine's statics, so these tests run
/// alone, after everything that may run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeadCaptureCollection
{
    public const string Name = "Head capture";
}
