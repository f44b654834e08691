/*
 * Checks how screenshots are numbered and saved in the "ss" folder. HighestIn reads the largest
 * number already on disk, Next turns that into a relative name for the coming capture, and
 * SaveNumbered writes the bytes under such a name, returning null or the reason it could not. Each
 * test works in a temporary root that Dispose deletes.
 */
using Whistlestop.Engine.Hosting;
using Whistlestop.Desktop.Window;

namespace Whistlestop.Desktop.Tests;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("whistlestop-ss-").FullName;

    private static byte[] Png => [0x89, (byte)'P', (byte)'N', (byte)'G'];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Numbers are compared as numbers, so 12 beats 3 although "3.png" sorts later as text. In the
    /// last case only 2.png counts: the others have another extension, no number, a sign, a
    /// fraction, or a value too large for an int. With nothing to count the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], -1)]
    [InlineData(new[] { "0.png" }, 0)]
    [InlineData(new[] { "0.png", "12.png", "3.png" }, 12)]
    [InlineData(new[] { "2.png", "40.txt", "notes.png", "-5.png", "7.5.png", "99999999999.png" }, 2)]
    public void Captures_already_there_set_the_highest_number(string[] files, int highest)
    {
        var ss = Directory.CreateDirectory(Path.Combine(_folder, "ss")).FullName;
        foreach (var file in files)
        {
            File.WriteAllText(Path.Combine(ss, file), "");
        }

        Assert.Equal(highest, ScreenshotFiles.HighestIn(ss));
    }

    /// <summary>
    /// A missing folder gives the same -1 as an empty one instead of an exception.
    /// </summary>
    [Fact]
    public void No_capture_folder_means_no_numbers_are_taken()
    {
        Assert.Equal(-1, ScreenshotFiles.HighestIn(Path.Combine(_folder, "ss")));
    }

    [Fact]
    public void With_the_highest_number_on_disk_there_is_no_next_capture()
    {
        var ss = Directory.CreateDirectory(Path.Combine(_folder, "ss")).FullName;
        // This is the largest int, so adding one would overflow. Next is asked twice below because
        // the first refusal must not leave a wrapped number for the second.
        File.WriteAllText(Path.Combine(ss, "2147483647.png"), "");

        using var host = new GameHost();
        Assert.Null(ScreenshotFiles.Next(host, _folder));
        Assert.Null(ScreenshotFiles.Next(host, _folder));
    }

    [Fact]
    public void A_numbered_capture_makes_its_folder_and_a_file_of_its_own()
    {
        // The "ss" folder does not exist yet, so the save has to make it.
        Assert.Null(ScreenshotFiles.SaveNumbered(_folder, "ss/0.png", Png));

        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(_folder, "ss", "0.png")));
    }

    public enum Trap
    {
        LinkedFolder,
        LinkedFile,
        DanglingLink,
        FileInTheWay,
    }

    [Theory]
    [InlineData(Trap.LinkedFolder, "symbolic link")]
    [InlineData(Trap.LinkedFile, "already there")]
    [InlineData(Trap.DanglingLink, "already there")]
    [InlineData(Trap.FileInTheWay, "already there")]
    public void A_numbered_capture_never_writes_through_a_link_or_over_a_file_and_says_why(Trap trap, string reason)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var notes = Path.Combine(elsewhere, "notes.txt");
        File.WriteAllText(notes, "the player's notes");
        var ss = Path.Combine(_folder, "ss");
        if (trap == Trap.LinkedFolder)
        {
            // Here the capture's folder itself is the link, so a save that followed it would put
            // 3.png among the player's files.
            Directory.CreateSymbolicLink(ss, elsewhere);
        }
        else
        {
            Directory.CreateDirectory(ss);
        }

        var capture = Path.Combine(ss, "3.png");
        switch (trap)
        {
            case Trap.LinkedFile:
                File.CreateSymbolicLink(capture, notes);
                break;
            case Trap.DanglingLink:
                // The link's target does not exist. A plain check for an existing file could miss
                // it, and a write through it would create new.png, which the listing of the other
                // folder below would reveal.
                File.CreateSymbolicLink(capture, Path.Combine(elsewhere, "new.png"));
                break;
            case Trap.FileInTheWay:
                File.WriteAllText(capture, "an earlier capture");
                break;
        }

        var failure = ScreenshotFiles.SaveNumbered(_folder, "ss/3.png", Png);

        Assert.NotNull(failure);
        Assert.Contains(reason, failure, StringComparison.Ordinal);
        Assert.Equal("the player's notes", File.ReadAllText(notes));
        Assert.Equal([notes], Directory.GetFiles(elsewhere));
        if (trap == Trap.FileInTheWay)
        {
            Assert.Equal("an earlier capture", File.ReadAllText(capture));
        }
    }

    [Fact]
    public void The_next_capture_goes_after_the_highest_one_on_disk_and_on_after_that()
    {
        var ss = Directory.CreateDirectory(Path.Combine(_folder, "ss")).FullName;
        File.WriteAllText(Path.Combine(ss, "0.png"), "");
        File.WriteAllText(Path.Combine(ss, "4.png"), "");

        using var host = new GameHost();
        var first = ScreenshotFiles.Next(host, _folder);
        // No 5.png was written in between, so the second name shows that numbers already handed
        // out are remembered and not only read from disk.
        var second = ScreenshotFiles.Next(host, _folder);

        Assert.Equal("ss/5.png", first);
        Assert.Equal("ss/6.png", second);
    }
}
