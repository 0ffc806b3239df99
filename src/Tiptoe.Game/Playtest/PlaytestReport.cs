using System.Globalization;
using System.Text;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Gathers the runs' results into the report: one row per level with the bot's figures and, when the naive player
/// played it, the share of its tries that were caught. Read as a table and written as a file.
/// </summary>
public sealed class PlaytestReport
{
    public const string FileName = "playtest-report.txt";

    private readonly SortedDictionary<int, PlaytestResult> _bot = [];
    private readonly SortedDictionary<int, (int Tries, int Caught)> _naive = [];

    public bool AllWon => _bot.Count > 0 && _bot.Values.All(r => r.Won);

    public void Add(PlaytestResult result)
    {
        int level = result.Run.Level;
        if (result.Run.Kind == PlaytesterKind.Bot)
        {
            _bot[level] = result;
            return;
        }

        var (tries, caught) = _naive.GetValueOrDefault(level);
        _naive[level] = (tries + 1, caught + (result.Caught ? 1 : 0));
    }

    /// <summary>The line said when the bot's run of a level ends.</summary>
    public static string LineFor(PlaytestResult r) => string.Create(CultureInfo.InvariantCulture,
        $"level {r.Run.Level,2}: {Outcome(r)} in {r.SecondsToEnd:0.0} s of game time (seen {r.TimesSeen}, closest {Closest(r)}, hides {r.HidesUsed}, doors {r.DoorsUsed})");

    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine("level  won   time (s)  seen  closest (m)  hides  doors  naive caught");
        foreach (var (level, r) in _bot)
        {
            string naive = _naive.TryGetValue(level, out var n) ? string.Create(CultureInfo.InvariantCulture, $"{n.Caught}/{n.Tries} ({100.0 * n.Caught / n.Tries:0}%)") : "-";
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,5}  {(r.Won ? "yes" : "no"),-4}  {r.SecondsToEnd,8:0.0}  {r.TimesSeen,4}  {Closest(r),11}  {r.HidesUsed,5}  {r.DoorsUsed,5}  {naive}"));
        }

        return text.ToString();
    }

    /// <summary>Saves the table in <paramref name="folder"/>, whole or not at all, over the last run's.</summary>
    public void WriteTo(string folder) => AtomicFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(Table()));

    private static string Outcome(PlaytestResult r) => r.Won ? "won" : r.Caught ? "caught" : "not won";

    private static string Closest(PlaytestResult r) =>
        float.IsPositiveInfinity(r.ClosestApproach) ? "-" : r.ClosestApproach.ToString("0.0", CultureInfo.InvariantCulture);
}
