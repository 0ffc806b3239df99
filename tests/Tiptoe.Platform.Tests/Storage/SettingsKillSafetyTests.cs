using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Storage;

/// <summary>
/// Kills a process that writes settings without pause, many times at unpredictable points of its writes, and checks
/// after every kill that the file holds one complete state, no older than the last write the process finished.
/// The writer (tests/Tiptoe.SettingsWriter) stores write n under "k(n mod 50)", so each state is known exactly.
/// </summary>
public sealed class SettingsKillSafetyTests
{
    private const int Kills = 40;
    private const int KeyCount = 50;

    /// <summary>How long the writer may take to report its start or its next write before it is taken for hung.</summary>
    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_writer_killed_mid_write_leaves_the_old_or_the_new_settings_never_a_broken_file()
    {
        using var folder = new TemporaryFolder();
        var random = new Random(20261223);
        int finishedWrites = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // Killing after a random number of finished writes lands the kill at a random point of the next one.
            int writesBeforeKill = random.Next(0, 12);
            finishedWrites = Math.Max(finishedWrites, await RunWriterAndKill(folder.Path, writesBeforeKill));

            var lines = new CapturingLogSink();
            var log = new Log();
            log.AddSink(lines);
            var store = SettingsStore.Open(folder.Path, log);

            Assert.Empty(lines.Entries);
            int state = CheckIsCompleteState(store);
            Assert.True(state >= finishedWrites, $"kill {kill}: the file holds write {state}, but write {finishedWrites} had finished");
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.True(finishedWrites >= Kills, $"only {finishedWrites} writes finished; the kills did not interrupt real writing");
    }

    /// <summary>Starts the writer, lets it finish <paramref name="writes"/> writes, kills it; returns the last write it reported.</summary>
    private static async Task<int> RunWriterAndKill(string folder, int writes)
    {
        using var writer = ChildProcess.StartDotnet("Tiptoe.SettingsWriter.dll", [folder], readLines: true);
        string? line = await writer.ReadLineAsync(LineLimit);
        if (line != "ready")
        {
            writer.Kill();
            Assert.Fail($"the writer did not start: {line} {writer.ErrorsAfterExit()}");
        }

        int lastFinished = 0;
        for (int i = 0; i < writes; i++)
        {
            line = await writer.ReadLineAsync(LineLimit);
            lastFinished = int.Parse(line!, System.Globalization.CultureInfo.InvariantCulture);
        }

        writer.Kill();
        return lastFinished;
    }

    /// <summary>Fails unless the store holds exactly the state after some number of writes; returns that number.</summary>
    private static int CheckIsCompleteState(SettingsStore store)
    {
        int state = 0;
        for (int key = 0; key < KeyCount; key++)
        {
            state = Math.Max(state, store.GetInt(KeyName(key), 0));
        }

        for (int key = 0; key < KeyCount; key++)
        {
            // The last write to this key at or before the state's write, or none yet.
            int expected = state - ((((state - key) % KeyCount) + KeyCount) % KeyCount);
            Assert.Equal(expected >= 1 ? expected : -1, store.GetInt(KeyName(key), -1));
        }

        return state;
    }

    private static string KeyName(int key) => $"k{key:D2}";
}
