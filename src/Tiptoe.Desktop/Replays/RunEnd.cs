using Tiptoe.Desktop.CommandLine;
using Tiptoe.Game.Runs;
using Tiptoe.Platform;
using Tiptoe.Platform.Input.Replays;

namespace Tiptoe.Desktop.Replays;

/// <summary>
/// Where a recorded or replayed run ended, on standard output in one line each, so that a recording and its replay
/// can be compared: <c>recorded: DIGEST</c>, <c>replayed: DIGEST</c> (see <see cref="RunDigest"/>).
/// </summary>
internal static class RunEnd
{
    public static void Report(Engine engine, ReplayInput? replay, ReplayWriter? recording)
    {
        if (replay is null && recording is null)
        {
            return;
        }

        string digest = RunDigest.Of(engine);
        engine.Log.Info($"The run ended at {digest}");
        if (recording is not null)
        {
            engine.Log.Info($"Recorded {recording.FrameCount} frames to {recording.Path}.");
            Print(engine, $"recorded: {digest}");
        }

        if (replay is not null)
        {
            Print(engine, $"replayed: {digest}");
        }
    }

    private static void Print(Engine engine, string line)
    {
        if (ConsoleText.WriteLine(Console.Out, line) is { } failure)
        {
            engine.Log.Warning($"The run's end could not be printed ({failure}); the log has it.");
        }
    }
}
