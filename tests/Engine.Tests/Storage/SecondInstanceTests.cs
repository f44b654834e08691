/*
 * Checks that a data folder in use is refused with DataFolderInUseException, whether this process
 * or another holds it, and that it opens again once the holder is gone.
 */
using Whistlestop.Engine.Storage;

namespace Whistlestop.Engine.Tests.Storage;

/// <summary>Only one running copy may use a data folder; the second is refused, never a second writer.</summary>
public sealed class SecondInstanceTests : IDisposable
{
    private readonly TempSettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Second_open_is_refused_while_the_first_is_open_and_allowed_after()
    {
        using (var first = _folder.Open())
        {
            first.SetInt("coins", 3);

            var refused = Assert.Throws<DataFolderInUseException>(() => _folder.Open());

            Assert.Equal(_folder.Path, refused.Folder);
            Assert.Contains(_folder.Path, refused.Message, StringComparison.Ordinal);
            // The refused attempt must leave the first store working: this later value is the one
            // expected after the reopen.
            first.SetInt("coins", 4);
            first.Commit();
        }

        using var second = _folder.Open();
        Assert.Equal(4, second.GetInt("coins"));
        Assert.Empty(_folder.Warnings);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*corrupt*"));
    }

    [Fact]
    public void Another_process_holding_the_folder_refuses_this_one()
    {
        using (var writer = SettingsWriterProcess.Start(_folder.Path))
        {
            // The first counter proves that the child has the folder open; without this wait, the
            // open below could come first.
            writer.WaitForFirstValue();

            Assert.Throws<DataFolderInUseException>(() => _folder.Open());
        }

        // Disposing the writer killed it, so its hold on the folder must end with the process.
        using var settings = _folder.Open();
        Assert.True(settings.GetInt("frame") > 0);
    }
}
