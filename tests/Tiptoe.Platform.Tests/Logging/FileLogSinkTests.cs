/*
 * Checks the log file that FileLogSink leaves on disk: its line format, its rotation by size, and
 * what it does when the disk is in its way. The tests write through a Log or straight to the sink,
 * then read the files back and compare their lines. Each test gets its own folder, because xunit
 * makes a new instance of the class per test, and a fixed clock makes the timestamps exact.
 */
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly FixedTime _time = new(new DateTimeOffset(2026, 1, 2, 3, 4, 5, 678, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_entry_is_one_timestamped_line_with_its_level()
    {
        using (var sink = new FileLogSink(_folder.Path, time: _time))
        {
            var log = new Log();
            log.AddSink(sink);
            log.Info("event Is:: MainMenu");
            log.Error("two\nlines");
        }

        // The level is padded to five characters so that messages line up, and the line break
        // inside the second message becomes a space, which keeps one entry to one line.
        Assert.Equal(
            ["2026-01-02T03:04:05.678Z INFO  event Is:: MainMenu", "2026-01-02T03:04:05.678Z ERROR two lines"],
            File.ReadAllLines(_folder.File(FileLogSink.FileName)));
    }

    [Fact]
    public void The_log_rotates_past_its_size_bound_keeping_a_few_older_files_in_order()
    {
        // An entry here is 24 characters of timestamp, a space, the padded level, a space and
        // "entry 000", 40 in all plus its line end, so seven fit into 300 bytes.
        const int MaxBytes = 300;
        int entry = 0;
        using (var sink = new FileLogSink(_folder.Path, MaxBytes, keptFiles: 2, _time))
        {
            for (; entry < 40; entry++)
            {
                sink.Write(LogLevel.Info, $"entry {entry:D3}");
            }
        }

        // A new run goes on in the same file and rotates by its size on disk, not by what it wrote itself.
        using (var sink = new FileLogSink(_folder.Path, MaxBytes, keptFiles: 2, _time))
        {
            for (; entry < 45; entry++)
            {
                sink.Write(LogLevel.Info, $"entry {entry:D3}");
            }

            string[] oldest = File.ReadAllLines(sink.RotatedPath(2));
            string[] older = File.ReadAllLines(sink.RotatedPath(1));
            string[] current = File.ReadAllLines(sink.FilePath);
            Assert.False(File.Exists(sink.RotatedPath(3)));
            foreach (string path in new[] { sink.FilePath, sink.RotatedPath(1), sink.RotatedPath(2) })
            {
                Assert.InRange(new FileInfo(path).Length, 1, MaxBytes);
            }

            // The kept lines are the newest ones, without gaps, ending with the last entry.
            int[] kept = [.. oldest.Concat(older).Concat(current).Select(line => int.Parse(line[^3..], System.Globalization.CultureInfo.InvariantCulture))];
            // The numbers must run unbroken up to 44. With seven lines in each older file and
            // three in the current one, that would be 17 lines, 28 to 44.
            Assert.Equal(Enumerable.Range(45 - kept.Length, kept.Length), kept);
        }
    }

    [Fact]
    public void A_rotation_that_fails_warns_once_in_the_log_and_every_later_line_is_still_written()
    {
        using var sink = new FileLogSink(_folder.Path, maxBytes: 200, keptFiles: 2, _time);
        // A directory on the name the rotated file needs makes the rotation fail. The 30 entries
        // far exceed 200 bytes, so the sink is over its bound again and again and must still warn
        // only once.
        Directory.CreateDirectory(sink.RotatedPath(1));

        for (int entry = 0; entry < 30; entry++)
        {
            sink.Write(LogLevel.Info, $"entry {entry:D3}");
        }

        string[] lines = File.ReadAllLines(sink.FilePath);
        var warnings = lines.Where(line => line.Contains(" WARN  ", StringComparison.Ordinal)).ToArray();
        Assert.Single(warnings);
        Assert.Contains($"Log rotation failed (", warnings[0], StringComparison.Ordinal);
        // The last nine characters of a line are its "entry 000" part. Except also drops
        // duplicates, which is harmless because the entry numbers make the lines distinct.
        Assert.Equal(Enumerable.Range(0, 30).Select(entry => $"entry {entry:D3}"), lines.Except(warnings).Select(line => line[^9..]));
    }

    [Fact]
    public void A_pipe_in_place_of_the_log_is_refused_at_once_rather_than_waited_on()
    {
        // Opening a pipe for writing can block until a reader comes, so the constructor has to
        // refuse it instead of hanging.
        _folder.Pipe(FileLogSink.FileName);

        var refused = Assert.Throws<IOException>(() => new FileLogSink(_folder.Path, time: _time));

        Assert.EndsWith("cannot be the log: it is not a plain file (a pipe or a device)", refused.Message);
    }
}
