using Tiptoe.Platform;
using Tiptoe.Platform.Input.Replays;

namespace Tiptoe.Desktop.Replays;

/// <summary>Plays a replay without a window, as fast as it goes: every recorded frame with its recorded time step.</summary>
internal static class HeadlessReplay
{
    public static int Run(Engine engine, string startScene, ReplayInput input)
    {
        engine.Scenes.Load(startScene);
        while (!input.IsFinished && !engine.App.QuitRequested)
        {
            engine.Frame(input.NextFrameTime);
        }

        engine.Log.Info($"Replayed {input.FramesPlayed} of {input.Replay.FrameCount} frames without a window.");
        return 0;
    }
}
