namespace Whistlestop.Game.Tests.Support;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the others: the count is kept per
/// thread, but while other tests keep the runtime busy compiling their code it now and then allocates
/// on this thread too, and the count would take that for the game's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "frame allocations";
}
