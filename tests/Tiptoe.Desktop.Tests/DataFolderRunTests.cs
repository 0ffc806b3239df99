/*
 * Starts the real game to check how it treats its data folder and the terminate signal. A folder
 * or log that cannot be written must cost one warning and nothing more, while a folder held by a
 * running copy must stop the second one. The signal tests wait with ReadUntil for a log line
 * showing that the game is up, then hand over to CheckQuitsOnTerminate, which reads the rest of
 * the same output.
 */
using System.Diagnostics;
using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary>The game as a process on a data folder it cannot write, on one another copy holds, and told to terminate.</summary>
public sealed class DataFolderRunTests
{
    /// <summary>
    /// Applies to each awaited line and to the final exit, not to the whole test.
    /// </summary>
    private static readonly TimeSpan LineLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The first text of each row is also the key of the switch in the test, so the two must be
    /// changed together; an unmatched text would run the default case.
    /// </summary>
    public static TheoryData<string, string> UnwritableFolders => new()
    {
        // how the folder is named, the start of the one warning
        { "--data-dir naming a file", "WARN  Cannot write to the data folder '" },
        { "--data-dir under a file", "WARN  Cannot write to the data folder '" },
        { "--data-dir /dev/null", "WARN  Cannot write to the data folder '/dev/null' (" },
        { "TIPTOE_DATA_DIR=/dev/null", "WARN  Cannot write to the data folder '/dev/null' (" },
        { "a home that does not exist", "WARN  Cannot write to the data folder (the home folder '/nonexistent-tiptoe-home' does not exist)" },
        { "tiptoe.log being a folder", "WARN  Log file in '" },
    };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_data_folder_that_cannot_be_written_costs_one_warning_and_the_game_plays(string kind, string warning)
    {
        var scratch = Directory.CreateTempSubdirectory("tiptoe-unwritable");
        try
        {
            string file = Path.Combine(scratch.FullName, "file");
            // An ordinary file where a folder is expected makes creating the folder fail whatever
            // the user's rights, even for root.
            File.WriteAllText(file, "");
            // A null value removes the variable, so the headless run has no display to lean on.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = null };
            string[] folder = [];
            switch (kind)
            {
                case "--data-dir naming a file":
                    folder = ["--data-dir", file];
                    break;
                case "--data-dir under a file":
                    // The path goes through the file, so it is the parent that cannot be a folder
                    // here.
                    folder = ["--data-dir", Path.Combine(file, "tiptoe")];
                    break;
                case "--data-dir /dev/null":
                    folder = ["--data-dir", "/dev/null"];
                    break;
                case "TIPTOE_DATA_DIR=/dev/null":
                    environment["TIPTOE_DATA_DIR"] = "/dev/null";
                    break;
                case "a home that does not exist":
                    // Both variables are removed because either would be used before HOME, and the
                    // missing home would never be tried.
                    environment["TIPTOE_DATA_DIR"] = null;
                    environment["XDG_DATA_HOME"] = null;
                    environment["HOME"] = "/nonexistent-tiptoe-home";
                    break;
                default:
                    // The data folder itself can be written here; only the log fails, since its
                    // name is taken by a folder.
                    Directory.CreateDirectory(Path.Combine(scratch.FullName, "tiptoe.log"));
                    folder = ["--data-dir", scratch.FullName];
                    break;
            }

            var run = GameProcess.Run(["--headless", "--seconds", "0.1", .. folder], environment);

            Assert.True(run.ExitCode == 0, $"{kind}: exit {run.ExitCode}: {run.Errors}");
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Every line that is not INFO counts, so an extra error or stack trace fails the test
            // as surely as a second warning.
            var warnings = Array.FindAll(lines, line => !line.StartsWith("INFO ", StringComparison.Ordinal));
            Assert.True(warnings.Length == 1 && warnings[0].StartsWith(warning, StringComparison.Ordinal), $"{kind}: {run.Errors}");
            // The game must still have played: 0.1 s at 60 frames a second is 6 frames.
            Assert.Contains("Ran 6 frames (0.1 s) of 'Startup' without a window.", run.Errors);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_exits_1_and_the_first_ends_cleanly_on_SIGTERM()
    {
        using var first = ChildProcess.StartDotnet("Tiptoe.Desktop.dll", ["--headless", "--seconds", "100000"], new Dictionary<string, string?> { ["DISPLAY"] = null }, readErrorLines: true);
        // The second copy may start only once the first is up; otherwise it could take the folder
        // first and the roles would be swapped.
        await ReadUntil(first, "INFO  Random seed ");

        var second = GameProcess.Run(["--headless", "--seconds", "0.1", "--data-dir", first.DataFolder], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(1, second.ExitCode);
        // The whole error output is compared, so the second copy may log nothing besides this
        // message.
        Assert.Equal($"tiptoe: another copy of the game is running on the data folder '{first.DataFolder}' (it holds 'tiptoe.lock' there)", second.Errors.TrimEnd());
        await CheckQuitsOnTerminate(first);
    }

    [WindowFact]
    public async Task SIGTERM_closes_the_window_like_a_quit()
    {
        var server = XvfbServer.Get(out _)!;
        using var game = ChildProcess.StartDotnet("Tiptoe.Desktop.dll", ["--scene", "TestRoom", "--width", "960", "--height", "540"], new Dictionary<string, string?> { ["DISPLAY"] = server.Display }, readErrorLines: true);
        // The renderer is logged once OpenGL is running, so the signal reaches a game that has its
        // window.
        await ReadUntil(game, "INFO  OpenGL renderer: ");

        await CheckQuitsOnTerminate(game);
    }

    /// <summary>Sends SIGTERM and checks the game logs why, quits as the player would, and exits 0.</summary>
    private static async Task CheckQuitsOnTerminate(ChildProcess game)
    {
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        // Reads to the end of the output, which comes when the game closes it, so the shutdown
        // lines are complete before they are checked.
        var rest = new List<string>();
        while (await game.ReadLineAsync(LineLimit) is { } line)
        {
            rest.Add(line);
        }

        var run = game.WaitForExit(LineLimit);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join('\n', rest)}");
        Assert.Contains("INFO  Terminate signal received: shutting down as if the player quit.", rest);
        Assert.Contains("INFO  Application: quit requested", rest);
        Assert.DoesNotContain(rest, line => line.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Consumes lines up to and including the first that begins with the given text; later reads
    /// continue after it. If the output ends first, the test fails and shows what was logged.
    /// </summary>
    private static async Task ReadUntil(ChildProcess game, string start)
    {
        var seen = new List<string>();
        while (await game.ReadLineAsync(LineLimit) is { } line)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
            {
                return;
            }

            seen.Add(line);
        }

        Assert.Fail($"the game ended before a line starting '{start}': {string.Join('\n', seen)}");
    }
}
