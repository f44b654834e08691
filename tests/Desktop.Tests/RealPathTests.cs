/*
 * Checks RealPath against real folders and symbolic links on disk. The constructor builds a fresh
 * tree in the temp folder for every test case, and Dispose deletes it. The tests then ask whether
 * a path lies inside the data folder once links and ".." steps are followed.
 */
using Whistlestop.Desktop.Files;

namespace Whistlestop.Desktop.Tests;

public sealed class RealPathTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("whistlestop-paths-").FullName;

    public RealPathTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data", "deep"));
        Directory.CreateDirectory(Path.Combine(_root, "other"));
        Directory.CreateSymbolicLink(Path.Combine(_root, "to-data"), "data");
        Directory.CreateSymbolicLink(Path.Combine(_root, "to-deep"), Path.Combine(_root, "data", "deep"));
        // A link may name a target that does not exist yet, so loop-a can be made before loop-b
        // closes the circle.
        Directory.CreateSymbolicLink(Path.Combine(_root, "loop-a"), "loop-b");
        Directory.CreateSymbolicLink(Path.Combine(_root, "loop-b"), "loop-a");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Links are followed before ".." is applied: "to-deep/../report.json" goes to data/deep, then
    /// up to data, so it is inside, though the text alone would put it beside data.
    /// </summary>
    [Theory]
    [InlineData("data", true)]
    [InlineData("data/report.json", true)]
    [InlineData("data/deep/../report.json", true)]
    [InlineData("other/../data/report.json", true)]
    [InlineData("to-data/report.json", true)]
    [InlineData("to-deep/report.json", true)]
    [InlineData("to-deep/../report.json", true)]
    [InlineData("to-deep/../../report.json", false)]
    [InlineData("data-and-more/report.json", false)]
    [InlineData("other/report.json", false)]
    [InlineData("data/../report.json", false)]
    public void A_path_is_inside_a_folder_only_where_the_file_system_would_put_it(string relative, bool inside)
    {
        Assert.Equal(inside, RealPath.IsInside(Path.Combine(_root, relative), Path.Combine(_root, "data")));
    }

    [Fact]
    public void The_data_folder_reached_through_a_link_is_still_the_data_folder()
    {
        Assert.True(RealPath.IsInside(Path.Combine(_root, "data", "x.json"), Path.Combine(_root, "to-data")));
    }

    [Fact]
    public void Links_in_a_loop_are_an_error_not_a_hang()
    {
        Assert.Throws<IOException>(() => RealPath.Of(Path.Combine(_root, "loop-a", "report.json")));
    }
}
