/*
 * Checks that ReportFile.Write swaps in a new report whole or leaves the old one untouched, using
 * real files in a temp folder that Dispose deletes after each test. A null result means success,
 * and any other result is the failure text. The optional third argument opens the stream for a
 * path, which is how FullDiskStream gets in to break a write part of the way through.
 */
using Whistlestop.Desktop.Files;

namespace Whistlestop.Desktop.Tests;

public sealed class ReportFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("whistlestop-report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_report_replaces_the_earlier_one_and_leaves_no_temporary_file()
    {
        var target = Path.Combine(_folder, "report.json");
        File.WriteAllText(target, "an earlier report");

        Assert.Null(ReportFile.Write(target, "{}"));

        Assert.Equal("{}" + Environment.NewLine, File.ReadAllText(target));
        // The target must be the folder's sole file, so a temporary file left beside it fails the
        // test.
        Assert.Equal([target], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_earlier_report_whole()
    {
        var target = Path.Combine(_folder, "report.json");
        File.WriteAllText(target, "an earlier report");

        // The wrapper sits on a real file, so some bytes do reach the disk before the exception.
        var failure = ReportFile.Write(target, "{ \"frames\": 1 }", path => new FullDiskStream(File.Create(path)));

        Assert.NotNull(failure);
        Assert.DoesNotContain('\n', failure);
        Assert.Contains("No space left on device", failure, StringComparison.Ordinal);
        Assert.Equal("an earlier report", File.ReadAllText(target));
        Assert.Equal([target], Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_report_through_a_link_updates_the_file_the_link_names()
    {
        var real = Path.Combine(_folder, "real.json");
        File.WriteAllText(real, "old");
        var link = File.CreateSymbolicLink(Path.Combine(_folder, "link.json"), real).FullName;

        Assert.Null(ReportFile.Write(link, "{}"));

        // The link itself must survive. Moving a new file over the link's own path would turn it
        // into a plain file and leave real.json old.
        Assert.Equal(real, new FileInfo(link).LinkTarget);
        Assert.Equal("{}" + Environment.NewLine, File.ReadAllText(real));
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
        /// Hands on to the span overload, so both forms of write fail in the same way.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Min keeps the slice in range when a buffer holds fewer than four bytes.
            inner.Write(buffer[..Math.Min(4, buffer.Length)]);
            throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file, because an open handle can stop it from being deleted on
                // Windows.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
