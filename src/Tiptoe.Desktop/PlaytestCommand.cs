using System.Diagnostics;
using System.Globalization;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Desktop.Window;
using Tiptoe.Game.Playtest;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Desktop;

/// <summary>
/// <c>--bot</c>: the playtest bot plays the chosen levels, in the window at real speed for a person to watch, or
/// headless as fast as the machine goes, where after the bot the naive player tries each level from its start delays
/// for the difficulty figure (not while recording: a recording keeps the bot's run alone); a line per level as the bot ends it, then the report's table, also written to the data
/// folder. Exit 0 only if the bot won every level it played.
/// </summary>
internal static class PlaytestCommand
{
    public static int Run(Engine engine, DesktopOptions options, string dataDir, string startScene, Func<bool> begin)
    {
        var report = new PlaytestReport();
        var runs = PlaytestPlan.For(options.BotLevels!, withNaive: options.Headless && options.RecordPath is null);
        var runner = new PlaytestRunner(engine, runs, result =>
        {
            report.Add(result);
            if (result.Run.Kind == PlaytesterKind.Bot)
            {
                Console.Out.WriteLine(PlaytestReport.LineFor(result));
            }
        }, firstStarted: true);
        engine.AddSystem(runner);

        var wall = Stopwatch.StartNew();
        if (options.Headless)
        {
            if (!begin())
            {
                return 1;
            }

            var host = new HeadlessHost(engine);
            engine.Scenes.Load(startScene);
            while (!runner.Done && !engine.App.QuitRequested)
            {
                host.RunFrame();
            }
        }
        else if (DesktopWindow.Run(engine, options, dataDir, startScene, begin) != 0 && !runner.Done)
        {
            return 1;
        }

        double seconds = wall.Elapsed.TotalSeconds;
        Console.Out.Write(report.Table());
        string file = Path.Combine(dataDir, PlaytestReport.FileName);
        try
        {
            report.WriteTo(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The playtest report could not be written to '{file}': {ex.Message}");
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs.Count} runs, {engine.Time.Time:0} s of game time in {seconds:0.0} s ({engine.Time.Time / seconds:0}x real time); report in {file}"));
        return report.AllWon && runner.Done ? 0 : 1;
    }
}
