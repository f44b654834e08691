namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Tests that start and kill processes; they run alone so other tests do not skew their timing.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessCrashCollection
{
    public const string Name = "Process crash";
}
