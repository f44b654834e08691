using Whistlestop.Game.Common;
using Xunit.Abstractions;

namespace Whistlestop.Game.Tests.Architecture;

/// <summary>The folders of the game are layers: no folder reaches back into one that uses it.</summary>
public sealed class FolderLayeringTests(ITestOutputHelper output)
{
    private static readonly FolderGraph Graph = FolderGraph.Of(typeof(Tags).Assembly, "Whistlestop.Game.");

    // Uses that still point up a layer and close a loop; each is to be broken and then struck off here.
    private static readonly HashSet<(string From, string To)> StillToBreak =
    [
        ("npcs", "zones"), // the waiter serves the snack zones
    ];

    [Fact]
    public void No_folder_of_the_game_uses_a_folder_that_uses_it()
    {
        foreach (var ((from, to), example) in Graph.Edges) output.WriteLine($"{from} → {to}: {example}");

        var loops = Graph.Cycles(StillToBreak);
        foreach (var loop in loops) output.WriteLine(Graph.Describe(loop));

        Assert.True(loops.Count == 0, "Folders in a loop:" + Environment.NewLine
            + string.Join(Environment.NewLine, loops.Select(Graph.Describe)));
    }

    [Fact]
    public void Every_use_still_to_break_is_still_there()
    {
        var gone = StillToBreak.Where(e => !Graph.Edges.ContainsKey(e)).Select(e => $"{e.From} → {e.To}").ToList();

        Assert.True(gone.Count == 0, "Broken already, strike off the list: " + string.Join(", ", gone));
    }
}
