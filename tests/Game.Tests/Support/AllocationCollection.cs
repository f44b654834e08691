namespace Whistlestop.Game.Tests.Support;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the others, so the other tests' work
/// (their collections, their compiling) stays out of the frames measured; the project also runs with
/// blocking collections, as a background one can charge a thread with the rest of its allocation buffer.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "frame allocations";
}
