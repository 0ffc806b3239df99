namespace Tiptoe.Game.Playtest;

/// <summary>
/// The runs of a playtest: for each level the bot once, then the naive player from each of its seeded start delays,
/// one in each equal slice of the span (so that they sample the neighbour's whole round evenly), at a seeded place in it.
/// </summary>
public static class PlaytestPlan
{
    /// <summary>How many tries the naive player gets per level.</summary>
    public const int NaiveTries = 20;

    /// <summary>Its start delays are spread over this many seconds, longer than any level's patrol round.</summary>
    public const float DelaySpan = 60f;

    public static List<PlaytestRun> For(IReadOnlyList<int> levels, bool withNaive)
    {
        var runs = new List<PlaytestRun>();
        foreach (int level in levels)
        {
            runs.Add(new PlaytestRun(level, PlaytesterKind.Bot));
            if (!withNaive)
            {
                continue;
            }

            var delays = new Random(level);
            for (int i = 0; i < NaiveTries; i++)
            {
                runs.Add(new PlaytestRun(level, PlaytesterKind.Naive, (i + delays.NextSingle()) * DelaySpan / NaiveTries));
            }
        }

        return runs;
    }
}
