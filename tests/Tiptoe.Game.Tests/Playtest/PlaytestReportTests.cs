/*
 * Feeds a PlaytestReport hand-made results and checks its table, its one-line form and AllWon.
 */
using Tiptoe.Game.Playtest;

namespace Tiptoe.Game.Tests.Playtest;

public sealed class PlaytestReportTests
{
    /// <summary>
    /// A run that was not caught gets an infinite closest distance, which the table prints as a
    /// dash.
    /// </summary>
    private static PlaytestResult Result(int level, PlaytesterKind kind, bool won, bool caught = false) =>
        new(new PlaytestRun(level, kind), won, caught, 12.34, caught ? 1 : 0, caught ? 2.4f : float.PositiveInfinity, 0, 2);

    [Fact]
    public void A_row_per_level_gives_the_bot_s_figures_and_the_share_of_naive_tries_caught_and_all_won_needs_every_level()
    {
        var report = new PlaytestReport();
        report.Add(Result(3, PlaytesterKind.Bot, won: true));
        report.Add(Result(3, PlaytesterKind.Naive, won: false, caught: true));
        report.Add(Result(3, PlaytesterKind.Naive, won: true));
        report.Add(Result(3, PlaytesterKind.Naive, won: false, caught: true));
        report.Add(Result(3, PlaytesterKind.Naive, won: false, caught: false));
        // The three lost naive tries do not count against AllWon; the bot's loss on level 1 below
        // does.
        Assert.True(report.AllWon);
        report.Add(Result(1, PlaytesterKind.Bot, won: false, caught: true));

        var rows = report.Table().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, rows.Length);
        Assert.Equal("    1  no        12.3     1          2.4      0      2  -", rows[1]);
        // Two of the four naive tries were caught; the one lost without being caught counts only
        // towards the four. Level 1 comes first though it was added last.
        Assert.Equal("    3  yes       12.3     0            -      0      2  2/4 (50%)", rows[2]);
        Assert.False(report.AllWon);
        Assert.Equal("level  1: caught in 12.3 s of game time (seen 1, closest 2.4, hides 0, doors 2)", PlaytestReport.LineFor(Result(1, PlaytesterKind.Bot, won: false, caught: true)));
    }
}
