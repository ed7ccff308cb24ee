/*
 * Checks that a log of one JSON object per line stays readable after a full disk, a crash in
 * mid-line or a path that can't be opened. Record appends a numbered object and ReadBack parses
 * the lines again, so a torn line makes the test throw instead of passing unseen. FillingDisk is
 * put in through OpenForAppend to make a write fail part of the way.
 */
using System.Text.Json;
using Orvane.Engine.Runtime;
using Orvane.Services.Storage;

namespace Orvane.Services.Tests.Storage;

public sealed class JsonLinesLogTests
{
    /// <summary>
    /// One record takes at least 56 bytes, more than the largest room tested. The result of Append
    /// is dropped here, so callers judge by the file.
    /// </summary>
    private static void Record(JsonLinesLog log, int n) => log.Append(w =>
    {
        w.WriteNumber("n", n);
        w.WriteString("pad", new string('x', 40));
    });

    private static List<int> ReadBack(string path) =>
        [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32())];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(50)]
    public void A_disk_that_fills_mid_line_keeps_whole_lines_and_the_next_record_stands_alone(int roomLeft)
    {
        using var folder = new TempFolder();
        using var run = TestRun.Start(folder.Path);
        var path = folder.File("analytics.jsonl");
        Record(new JsonLinesLog(path), 1);
        // The wrapper sits on the real file, opened for reading too, so the log can inspect the
        // end and cut off a partial line. An ordinary log can then carry on with the same file.
        var full = new JsonLinesLog(path) { OpenForAppend = p => new FillingDisk(File.Open(p, FileMode.OpenOrCreate, FileAccess.ReadWrite), roomLeft) };
        // Every record here is longer than the room left.
        Assert.False(full.Append(w =>
        {
            w.WriteNumber("n", 2);
            w.WriteString("pad", new string('x', 40));
        }));
        Record(full, 3);
        // Neither 2 nor 3 may leave a fragment behind, and the two failures together give a single
        // warning.
        Assert.Equal([1], ReadBack(path));
        Assert.Single(run.Run.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("analytics.jsonl can't be written", StringComparison.Ordinal));

        Record(new JsonLinesLog(path), 4);
        Assert.Equal([1, 4], ReadBack(path));
    }

    [Fact]
    public void A_line_a_crash_left_unterminated_is_closed_before_the_next()
    {
        using var folder = new TempFolder();
        using var run = TestRun.Start(folder.Path);
        var path = folder.File("matches.jsonl");
        File.WriteAllText(path, "{\"n\":1}\n{\"n\":2,\"outco");
        // The torn line is kept as it was and only ended. Without that newline, record 3 would be
        // glued to it and be lost as well.
        Record(new JsonLinesLog(path), 3);
        var lines = File.ReadAllLines(path);
        Assert.Equal(["{\"n\":1}", "{\"n\":2,\"outco"], lines[..2]);
        Assert.Equal(3, JsonDocument.Parse(lines[2]).RootElement.GetProperty("n").GetInt32());
    }

    [Fact]
    public void A_folder_where_the_file_should_be_warns_for_every_record_kept_only_in_memory()
    {
        using var folder = new TempFolder();
        using var run = TestRun.Start(folder.Path);
        var path = folder.File("matches.jsonl");
        Directory.CreateDirectory(path);
        // With durable set, two failed records give two warnings, unlike the single one for the
        // default log on a full disk. Both stay available in Recent.
        var log = new JsonLinesLog(path, durable: true);
        Assert.False(log.Append(w => w.WriteNumber("n", 1)));
        Assert.False(log.Append(w => w.WriteNumber("n", 2)));
        Assert.Equal(2, run.Run.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("matches.jsonl", StringComparison.Ordinal)));
        Assert.Equal(2, log.Recent.Count);
    }

    /// <summary>A file on a disk with only so many bytes left: a longer write puts in what fits, then fails.</summary>
    private sealed class FillingDisk(FileStream inner, int room) : Stream
    {
        /// <summary>
        /// Takes its start value from the constructor parameter of the same name; inside the
        /// members the name means this field, which each write lowers.
        /// </summary>
        private int room = room;

        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => inner.Position = value; }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => inner.SetLength(value);

        /// <summary>
        /// With room for 20 and a count of 57, 20 bytes go in, room drops to 0 and the call throws.
        /// A write that fits exactly succeeds.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            var fits = Math.Min(room, count);
            inner.Write(buffer, offset, fits);
            // Pushes the partial bytes into the file before the failure, so the log really has a
            // fragment to remove.
            inner.Flush();
            room -= fits;
            if (fits < count)
            {
                throw new IOException("No space left on device");
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // The wrapper owns the file; leaving it open could block later opens and the
                // removal of the folder.
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
