using Tiptoe.Platform.Storage;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Storage;

/// <summary>
/// Two processes writing settings into one folder at once (two copies of a tool, or a copy of the game started past
/// its lock): each writer has its own temporary file, so a reader never sees an empty or half-written file.
/// </summary>
public sealed class SettingsTwoWritersTests
{
    private const int WritesEach = 300;
    private const int MaxReads = 2_000_000;
    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_reader_sees_only_complete_files_while_two_processes_write_the_same_settings()
    {
        using var folder = new TemporaryFolder();
        string path = folder.File(SettingsStore.FileName);
        using var first = await StartWriter(folder.Path);
        using var second = await StartWriter(folder.Path);
        var firstWrites = CountWrites(first);
        var secondWrites = CountWrites(second);

        int reads = 0;
        var broken = new List<string>();
        var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var badKeys = new List<string>();
        while (reads < MaxReads && (firstWrites.Count < WritesEach || secondWrites.Count < WritesEach))
        {
            reads++;
            byte[] contents = File.ReadAllBytes(path);
            if (!SettingsFileFormat.TryRead(contents, values, badKeys, out string problem) || badKeys.Count > 0)
            {
                broken.Add($"{contents.Length} bytes: {problem}");
            }
        }

        Assert.True(firstWrites.Count >= WritesEach && secondWrites.Count >= WritesEach, $"the writers finished only {firstWrites.Count} and {secondWrites.Count} writes in {reads} reads");
        Assert.True(broken.Count == 0, $"{broken.Count} of {reads} reads found a broken file, the first: {broken.FirstOrDefault()}");
    }

    private static async Task<ChildProcess> StartWriter(string folder)
    {
        var writer = ChildProcess.StartDotnet("Tiptoe.SettingsWriter.dll", [folder], readLines: true);
        string? line = await writer.ReadLineAsync(LineLimit);
        if (line != "ready")
        {
            writer.Dispose();
            Assert.Fail($"the writer did not start: {line}");
        }

        return writer;
    }

    /// <summary>Reads the writer's reports as they come, so that its output never fills up and stops it; counts its finished writes.</summary>
    private static WriteCount CountWrites(ChildProcess writer)
    {
        var count = new WriteCount();
        _ = Task.Run(async () =>
        {
            try
            {
                while (await writer.ReadLineAsync(LineLimit) is not null)
                {
                    Interlocked.Increment(ref count.Value);
                }
            }
            catch (Exception ex) when (ex is TimeoutException or InvalidOperationException or ObjectDisposedException)
            {
                // The writer was killed at the end of the test.
            }
        });
        return count;
    }

    private sealed class WriteCount
    {
        public int Value;

        public int Count => Volatile.Read(ref Value);
    }
}
