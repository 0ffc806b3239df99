using System.Diagnostics;
using Raylib_cs;
using Tiptoe.Desktop.Window;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Bench;

/// <summary>
/// The real house: level 2 of the game's GamePlay scene from its start, the intro's camera flight from the kitchen
/// through the hall and out of the front door to the player at the gate, through the whole game frame (engine,
/// renderer, HUD), against a bare Raylib loop drawing the views the camera took with the same merged house meshes
/// and shader. The two take turns every few frames, so that a busy machine slows both alike.
/// </summary>
internal static class HouseBench
{
    private const int Level = 2;
    private const int Flights = 3;

    /// <summary>Game time per frame: fixed, so every flight takes the same path whatever the frame rate.</summary>
    private const float FrameTime = 1f / 20f;

    /// <summary>Frames left out at the start of a flight: the load, the merge of the house, the level placed.</summary>
    private const int SettleFrames = 3;

    /// <summary>Game time before the camera leaves its start, run through without drawing.</summary>
    private const float StillSeconds = 5f;

    /// <summary>Frames drawn per flight: 18 s of game time, the flight and a few seconds at the gate.</summary>
    private const int PathFrames = 360;

    /// <summary>Frames one loop draws before the other takes its turn.</summary>
    private const int TurnFrames = 30;

    public static void Run(Engine engine, DesktopWindow window)
    {
        var turn = new CameraPath(TurnFrames);
        BareLoop? bare = null;
        var ratios = new List<double>();
        var ours = new List<double>();
        var theirs = new List<double>();
        double drawCalls = 0;
        // The first flight warms both loops up and is not counted.
        for (int flight = 0; flight <= Flights; flight++)
        {
            StartLevel(engine, window);
            bare ??= new BareLoop(engine);
            double oursSeconds = 0, bareSeconds = 0;
            long calls = 0;
            for (int drawn = 0; drawn < PathFrames; drawn += TurnFrames)
            {
                turn.Clear();
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < TurnFrames; i++)
                {
                    window.RunFrame(frameTime: FrameTime);
                    turn.Record(engine);
                    calls += window.Renderer.Stats.DrawCalls;
                }

                oursSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
                start = Stopwatch.GetTimestamp();
                bare.DrawPath(turn);
                bareSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            }

            if (flight > 0)
            {
                ours.Add(PathFrames / oursSeconds);
                theirs.Add(PathFrames / bareSeconds);
                ratios.Add(bareSeconds / oursSeconds);
                drawCalls = calls / (double)PathFrames;
            }
        }

        double oursFps = Median(ours);
        double bareFps = Median(theirs);
        Console.Out.WriteLine($"House bench: level {Level}'s intro flight through the house (GamePlay), {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {BenchWindow.MsaaLabel}, vsync off, median of {Flights} flights of {PathFrames} frames, turns of {TurnFrames}");
        Console.Out.WriteLine($"  {$"our renderer (whole game frame, {drawCalls:0} draw calls on average):",-64}{oursFps,7:0.0} fps ({1000 / oursFps:0.00} ms)");
        Console.Out.WriteLine($"  {$"bare Raylib loop, same views, merged meshes ({bare!.BatchCount}) and shader:",-64}{bareFps,7:0.0} fps ({1000 / bareFps:0.00} ms)");
        Console.Out.WriteLine($"  ratio: {Median(ratios):0.00} (target at least 0.95)");
        bare.Dispose();
    }

    /// <summary>Level <see cref="Level"/> loaded afresh, settled, and run to the moment its camera sets off.</summary>
    private static void StartLevel(Engine engine, DesktopWindow window)
    {
        Constant.ReplayLevel = Level;
        engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        for (int i = 0; i < SettleFrames; i++)
        {
            window.RunFrame(frameTime: FrameTime);
        }

        for (float t = 0f; t < StillSeconds; t += FrameTime)
        {
            engine.Frame(FrameTime);
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
