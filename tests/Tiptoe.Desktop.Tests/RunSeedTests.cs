/*
 * Runs the game headless with and without --seed and checks that the log names the seed either
 * way.
 */
using System.Text.RegularExpressions;

namespace Tiptoe.Desktop.Tests;

public class RunSeedTests
{
    [Fact]
    public void The_log_names_the_seed_of_every_run_so_that_it_can_be_repeated()
    {
        var given = GameProcess.Run(["--scene", "TestRoom", "--headless", "--seconds", "0.1", "--seed", "-7"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var fromClock = GameProcess.Run(["--scene", "TestRoom", "--headless", "--seconds", "0.1"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal((0, 0), (given.ExitCode, fromClock.ExitCode));
        Assert.Contains("Random seed -7 (--seed -7 repeats this run).", given.Errors);
        // A seed that was not given cannot be known beforehand, so the back-reference demands that
        // both places in the line show the same number.
        Assert.Matches(new Regex(@"Random seed (-?\d+) \(--seed \1 repeats this run\)\."), fromClock.Errors);
    }
}
