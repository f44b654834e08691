/*
 * Runs FolderGraph on the small LayeringFixture namespaces of this test assembly, where the
 * expected edges and the single loop are known.
 */
namespace Whistlestop.Game.Tests.Architecture;

/// <summary>The folder graph finds a use however the code makes it, and reports a loop with an example per step.</summary>
public sealed class FolderGraphTests
{
    /// <summary>
    /// The trailing dot makes each namespace below LayeringFixture one folder, named in lower case.
    /// </summary>
    private static readonly FolderGraph Fixture = FolderGraph.Of(
        typeof(FolderGraphTests).Assembly, "Whistlestop.Game.Tests.Architecture.LayeringFixture.");

    [Theory]
    [InlineData("base", "Derived uses Thing")]
    [InlineData("field", "Holder uses Thing")]
    [InlineData("call", "Caller uses Thing")]
    [InlineData("static", "Reader uses Thing")]
    [InlineData("cast", "Tester uses Thing")]
    [InlineData("lambda", "Maker uses Thing")]
    [InlineData("iterator", "Walker uses Thing")]
    [InlineData("token", "Namer uses Thing")]
    public void A_use_of_another_folder_is_an_edge(string folder, string example)
    {
        // Each fixture folder has one class that reaches Thing, so the example text is fixed.
        Assert.True(Fixture.Edges.TryGetValue((folder, "target"), out var found), $"{folder} → target is missing");
        Assert.Equal(example, found);
    }

    [Fact]
    public void A_loop_is_reported_with_its_folders_and_an_example_per_step()
    {
        // Single also fails on an extra loop, so a new fixture folder must not close another one.
        var loop = Assert.Single(Fixture.Cycles());

        Assert.Equal(["loopa", "loopb"], loop);
        Assert.Contains("loopa → loopb: Up uses Down", Fixture.Describe(loop), StringComparison.Ordinal);
        Assert.Contains("loopb → loopa: Down uses Up", Fixture.Describe(loop), StringComparison.Ordinal);
    }
}
