/*
 * Checks that a report is written to its path whole or not at all, and never onto the player's own
 * data. The tests call ReportFile.Write, which returns null on success and a message on failure,
 * then read the disk to see what changed. Some first ask the object from ReportFile.To for its
 * Refusal or Problem, the checks made before a run, so that a trap can be set either before or
 * after those checks. The constructor lays out a data folder and an empty reports folder under a
 * temporary root, and Dispose deletes the root. The nested stream fails part way through a write.
 */
using Whistlestop.Desktop.Files;

namespace Whistlestop.Desktop.Tests;

public sealed class ReportFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a root of its own and
    /// leftovers cannot leak into the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("whistlestop-report-").FullName;

    /// <summary>
    /// The files hold short known texts, so a test can tell an untouched file from an overwritten
    /// one by reading it back. The reports folder stays empty, which lets a test compare its whole
    /// listing with the one expected name.
    /// </summary>
    public ReportFileTests()
    {
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(Reports);
        File.WriteAllText(SettingsFile, "progress");
        File.WriteAllText(Path.Combine(DataDir, "preferences.json"), "{}");
        File.WriteAllText(Path.Combine(DataDir, "whistlestop.lock"), "1");
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Victim
    {
        FileElsewhere,
        SettingsFile,
    }

    private string DataDir => Path.Combine(_folder, "data");

    private string Reports => Path.Combine(_folder, "reports");

    private string SettingsFile => Path.Combine(DataDir, "settings.db");

    private string Target => Path.Combine(Reports, "report.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_report_replaces_the_earlier_one_and_leaves_no_temporary_file()
    {
        File.WriteAllText(Target, "an earlier report");

        Assert.Null(ReportFile.Write(Target, "{}", DataDir));

        // Write ends the text with a line break of its own, so "{}" comes back as "{}" plus the
        // platform's newline.
        Assert.Equal("{}" + Environment.NewLine, File.ReadAllText(Target));
        // The listing must hold the report alone; a temporary file left beside it would make a
        // second entry.
        Assert.Equal([Target], Directory.GetFiles(Reports));
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_earlier_report_whole()
    {
        File.WriteAllText(Target, "an earlier report");

        // The last argument wraps the stream Write has opened, which lets the test break the write
        // after its first bytes have gone out.
        var failure = ReportFile.Write(Target, "{ \"frames\": 1 }", DataDir, stream => new FullDiskStream(stream));

        Assert.NotNull(failure);
        Assert.DoesNotContain('\n', failure);
        Assert.Contains("No space left on device", failure, StringComparison.Ordinal);
        Assert.Equal("an earlier report", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFiles(Reports));
    }

    [Theory]
    [InlineData(Victim.FileElsewhere, false)]
    [InlineData(Victim.FileElsewhere, true)]
    [InlineData(Victim.SettingsFile, false)]
    [InlineData(Victim.SettingsFile, true)]
    public void A_link_at_the_report_is_never_written_through_whenever_it_was_planted(Victim victim, bool plantedDuringTheRun)
    {
        var named = victim == Victim.SettingsFile ? SettingsFile : Path.Combine(_folder, "notes.txt");
        if (victim == Victim.FileElsewhere)
        {
            File.WriteAllText(named, "the player's notes");
        }

        // Read only after the notes file exists, and before any link is made, so it is the
        // victim's true content in both cases.
        var before = File.ReadAllText(named);
        var report = ReportFile.To(Target, DataDir)!;
        if (!plantedDuringTheRun)
        {
            File.CreateSymbolicLink(Target, named);
            // Refusal is asked first and Problem only when it gives null, so the pair is null only
            // if neither objects. Here one of them must.
            Assert.NotNull(report.Refusal() ?? report.Problem());
        }
        else
        {
            // The early checks pass because nothing is at the target yet. The link comes after
            // them, so Write has to find it by itself.
            Assert.Null(report.Refusal() ?? report.Problem());
            File.CreateSymbolicLink(Target, named);
        }

        var failure = ReportFile.Write(Target, "{}", DataDir);

        Assert.NotNull(failure);
        Assert.DoesNotContain('\n', failure);
        Assert.Equal(before, File.ReadAllText(named));
        // The link still points where it did: Write has neither followed it nor put a file in its
        // place.
        Assert.Equal(named, new FileInfo(Target).LinkTarget);
    }

    [Fact]
    public void A_link_planted_while_the_report_is_written_is_replaced_not_written_through()
    {
        var failure = ReportFile.Write(Target, "{}", DataDir, stream =>
        {
            // Making a link fails if the name is taken, so this line also shows that the report's
            // bytes are going to some other name while they are written.
            File.CreateSymbolicLink(Target, SettingsFile);
            return stream;
        });

        Assert.Null(failure);
        Assert.Equal("progress", File.ReadAllText(SettingsFile));
        // Null means the target is now a plain file, not a link.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.Equal("{}" + Environment.NewLine, File.ReadAllText(Target));
    }

    /// <summary>
    /// A hard link has no target to inspect: it is the same file under a second name, outside the
    /// data folder. The path alone looks harmless, so the refusal has to come from the file's
    /// identity.
    /// </summary>
    [SkippableTheory]
    [InlineData("settings.db", false)]
    [InlineData("settings.db", true)]
    [InlineData("preferences.json", false)]
    [InlineData("whistlestop.lock", true)]
    public void A_report_onto_another_name_of_a_data_file_is_refused(string dataFile, bool madeDuringTheRun)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "hard links are made with link(2) and known by device and inode");
        var own = Path.Combine(DataDir, dataFile);
        var before = File.ReadAllText(own);
        var report = ReportFile.To(Target, DataDir)!;
        if (madeDuringTheRun)
        {
            Assert.Null(report.Refusal() ?? report.Problem());
            UnixFiles.HardLink(own, Target);
        }
        else
        {
            UnixFiles.HardLink(own, Target);
            Assert.Contains("inside the data folder", report.Refusal(), StringComparison.Ordinal);
        }

        var failure = ReportFile.Write(Target, "{}", DataDir);

        Assert.Contains("inside the data folder", failure, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(own));
        // Both names lead to one file, so the old text must show under each.
        Assert.Equal(before, File.ReadAllText(Target));
    }

    [SkippableFact]
    public void A_pipe_nobody_reads_is_an_error_at_once_rather_than_a_wait()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "a pipe with no reader is found by a non-blocking open");
        UnixFiles.Fifo(Target);
        var report = ReportFile.To(Target, DataDir)!;
        // The early checks let a pipe through; the missing reader is reported only by Write.
        Assert.Null(report.Refusal() ?? report.Problem());

        var failure = ReportFile.Write(Target, "{}", DataDir);

        Assert.NotNull(failure);
        Assert.Contains("nothing is reading from the pipe", failure, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', failure);
    }

    [SkippableFact]
    public void A_pipe_with_a_reader_and_a_device_are_written_into_as_they_are()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo(3)");
        UnixFiles.Fifo(Target);

        // Opened for reading and writing, the pipe has a reader at once and the test never waits on itself.
        using var reader = new FileStream(Target, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);

        Assert.Null(ReportFile.Write(Target, "{}", DataDir));
        Assert.Null(ReportFile.Write("/dev/null", "{}", DataDir));

        // Sixteen bytes are more than "{}" and a newline need, so extra output would show up in
        // the comparison too.
        var received = new byte[16];
        var count = reader.Read(received);
        Assert.Equal("{}" + Environment.NewLine, System.Text.Encoding.UTF8.GetString(received, 0, count));
        // The pipe's name is still the only entry, so nothing was left beside it.
        Assert.Equal([Target], Directory.GetFileSystemEntries(Reports));
    }

    // Takes a few bytes, then fails as a full disk does.
    private sealed class FullDiskStream(Stream inner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        /// <summary>
        /// Leads to the span overload, so both ways of writing fail alike.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // At most four bytes reach the file, fewer if the buffer is shorter, so the failure
            // leaves a partial file behind rather than an empty one.
            inner.Write(buffer[..Math.Min(4, buffer.Length)]);
            throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            // The wrapper owns the stream it was given; without this the file underneath would
            // stay open after the failed write.
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
