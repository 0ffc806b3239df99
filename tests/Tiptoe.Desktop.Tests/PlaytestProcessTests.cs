/*
 * Lets the bot play level 7 in one child process that records the run, replays the file in a
 * second process, and compares the lines both print. The recording and the data folder live in a
 * temporary directory that Dispose deletes.
 */
namespace Tiptoe.Desktop.Tests;

/// <summary><c>--bot</c> in a process of its own: its line and report, its exit code, and its run recorded and replayed.</summary>
public sealed class PlaytestProcessTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tiptoe-bot");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void The_bot_s_recorded_run_of_a_level_is_won_and_replays_to_the_same_state_in_another_process()
    {
        string file = Path.Combine(_dir.FullName, "bot.replay");
        string data = Path.Combine(_dir.FullName, "data");
        var played = GameProcess.Run(["--bot", "7", "--headless", "--record", file, "--data-dir", data]);
        var replayed = GameProcess.Run(["--replay", file, "--headless", "--data-dir", data]);

        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.Errors}");
        Assert.Contains("level  7: won in ", played.Output, StringComparison.Ordinal);
        // The spaces around the level number and the 'yes' belong to the report's column layout,
        // so changing that table breaks this check.
        Assert.Contains("    7  yes ", File.ReadAllText(Path.Combine(data, "playtest-report.txt")), StringComparison.Ordinal);
        string recorded = Line(played.Output, "recorded: ");
        Assert.Contains(" level 7 won ", recorded, StringComparison.Ordinal);
        Assert.Equal(recorded, Line(replayed.Output, "replayed: "));
    }

    /// <summary>
    /// Gives the first line that starts with the prefix, without the prefix and trailing white
    /// space; if there is none, the test fails with the whole output shown.
    /// </summary>
    private static string Line(string output, string prefix) =>
        output.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..].TrimEnd()
        ?? throw new Xunit.Sdk.XunitException($"no '{prefix}' line in: {output}");
}
