using System.Globalization;
using Tiptoe.Desktop.CommandLine;

namespace Tiptoe.Desktop.Bench;

/// <summary>
/// The resident memory of the game in level 2 of GamePlay against a bare Raylib window of the same size, each in
/// fresh processes taking turns, read after the same number of frames: most of a software-rendered window's memory
/// is the rasteriser's own libraries, which both carry alike.
/// </summary>
internal static class ResidentBench
{
    /// <summary>Frames each probe draws before it reads its memory: the level loaded, merged and well into its intro.</summary>
    public const int Frames = 300;

    private const int Level = 2;
    private const int Runs = 5;
    private const string Marker = "resident bytes ";
    private const double Megabyte = 1024 * 1024;

    /// <summary>Runs both probes <see cref="Runs"/> times each in turn and prints the medians side by side.</summary>
    public static void Run(string dataDir)
    {
        var bare = new List<double>();
        var game = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            bare.Add(MeasureAgainOnFailure(FirstFrameProbe.Bare, dataDir));
            game.Add(MeasureAgainOnFailure(FirstFrameProbe.Game, dataDir));
        }

        double bareMb = RenderBench.Median(bare) / Megabyte;
        double gameMb = RenderBench.Median(game) / Megabyte;
        Console.Out.WriteLine($"Resident memory (VmRSS) after {Frames} frames, median of {Runs} fresh processes each");
        Console.Out.WriteLine($"  {"bare Raylib window:",-26}{bareMb,7:0.0} MB");
        Console.Out.WriteLine($"  {$"game, GamePlay level {Level}:",-26}{gameMb,7:0.0} MB, ratio {gameMb / bareMb:0.00} (target at most 1.30)");
    }

    /// <summary>The probe behind <c>--bench-resident bare</c>.</summary>
    public static int RunBare() => BareWindow.Run(Frames, Report);

    /// <summary>Prints this process's resident memory in the line the bench reads.</summary>
    public static void Report()
    {
        Console.Out.WriteLine(Marker + ResidentMemory.Bytes());
        Console.Out.Flush();
    }

    /// <summary>A probe that ended without its figure (the bare window crashes in Mesa now and then) is run again, so that a failed one never stands in the median.</summary>
    private static double MeasureAgainOnFailure(FirstFrameProbe probe, string dataDir)
    {
        const int attempts = 3;
        double bytes = double.NaN;
        for (int attempt = 0; attempt < attempts && double.IsNaN(bytes); attempt++)
        {
            bytes = Measure(probe, dataDir);
        }

        return bytes;
    }

    /// <summary>Resident bytes a fresh process reported after <see cref="Frames"/> frames; NaN when it reported none.</summary>
    private static double Measure(FirstFrameProbe probe, string dataDir)
    {
        var start = RenderBench.SelfStart();
        string[] args = probe == FirstFrameProbe.Game
            ? ["--bench-resident", "game", "--level", Level.ToString(CultureInfo.InvariantCulture), "--vsync", "off", "--data-dir", Path.Combine(dataDir, "bench-resident")]
            : ["--bench-resident", "bare"];
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = System.Diagnostics.Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        double bytes = double.NaN;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal) && long.TryParse(line.AsSpan(Marker.Length), out long reported))
            {
                bytes = reported;
            }
        }

        process.WaitForExit();
        return bytes;
    }
}
