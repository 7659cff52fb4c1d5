namespace Latchkey.Tests.Platform;

/// <summary>Tests that change process-wide platform state (folders, log sinks, overrides, the main-thread queue) run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformStaticsCollection
{
    public const string Name = "Platform statics";
}
