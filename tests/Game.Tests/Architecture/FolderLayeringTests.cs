/*
 * Builds the folder graph of the game assembly once and holds it to two rules: it has no loops,
 * and each edge points down the Layers list.
 */
using Whistlestop.Game.Common;
using Xunit.Abstractions;

namespace Whistlestop.Game.Tests.Architecture;

/// <summary>The folders of the game are layers: no folder reaches back into one that uses it.</summary>
public sealed class FolderLayeringTests(ITestOutputHelper output)
{
    /// <summary>
    /// Tags serves only to find the game assembly.
    /// </summary>
    private static readonly FolderGraph Graph = FolderGraph.Of(typeof(Tags).Assembly, "Whistlestop.Game.");

    // From the bottom; each folder may use only those before it.
    private static readonly string[] Layers =
    [
        "common", "art", "frame", "characters", "player", "carrying", "npcs", "trains", "zones",
        "progression", "presentation", "planning", "scenes",
    ];

    [Fact]
    public void No_folder_of_the_game_uses_a_folder_that_uses_it()
    {
        // Written before the assertion, so the edges are in the output when it fails.
        foreach (var ((from, to), example) in Graph.Edges) output.WriteLine($"{from} → {to}: {example}");

        var loops = Graph.Cycles();
        foreach (var loop in loops) output.WriteLine(Graph.Describe(loop));

        Assert.True(loops.Count == 0, "Folders in a loop:" + Environment.NewLine
            + string.Join(Environment.NewLine, loops.Select(Graph.Describe)));
    }

    [Fact]
    public void Each_folder_uses_only_the_folders_below_it()
    {
        // Checked first because IndexOf gives -1 for an unlisted folder, which would make the
        // comparison below meaningless.
        var unplaced = Graph.Folders.Except(Layers).ToList();
        Assert.True(unplaced.Count == 0, "Folders without a layer: " + string.Join(", ", unplaced));

        // A smaller index is a lower layer: "common" (0) using "trains" (7) would be reported, the
        // reverse would not.
        var upward = Graph.Edges
            .Where(e => Array.IndexOf(Layers, e.Key.From) < Array.IndexOf(Layers, e.Key.To))
            .Select(e => $"{e.Key.From} → {e.Key.To}: {e.Value}")
            .ToList();
        Assert.True(upward.Count == 0, "Uses of a higher layer:" + Environment.NewLine + string.Join(Environment.NewLine, upward));
    }
}
