/*
 * Checks that a recorded run of input can be loaded and played back exactly. Record drives an
 * engine from a made-up source with a ReplayWriter attached, and Play drives a fresh engine from
 * the loaded file; both go through Run, which notes one Seen per frame. The two lists are then
 * compared for equality without any tolerance. The writer has to be disposed before the file is
 * loaded, which Record's using block sees to.
 */
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;
using Tiptoe.Platform.Logging;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Input.Replays;

/// <summary>What a recorded engine's input system saw, frame by frame, a replaying engine sees again, clocks included.</summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    private const string Build = "test build";
    /// <summary>
    /// Uneven on purpose of the comparison: a very long step and a step of zero have to come back
    /// as well as ordinary ones. Frames cycle through the five values.
    /// </summary>
    private static readonly float[] FrameTimes = [1f / 60f, 0.0331f, 1f / 144f, 0.4f, 0f];

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_device_value_and_time_step_plays_back_as_recorded()
    {
        string path = _folder.File("run.replay");
        var recorded = Record(path, frames: 40);

        var replay = ReplayFile.Load(path, Build, out string? error);
        Assert.Null(error);
        Assert.Null(replay!.Warning);
        Assert.Equal(40, replay.FrameCount);
        // Seed, option and settings are the ones Record puts into the header; a negative setting
        // has to survive too.
        Assert.Equal(7, replay.Header.Seed);
        Assert.Equal("2", replay.Header.Option("level"));
        Assert.Equal([new("HAS_RATED", 1), new("Level", -4)], replay.Header.Settings);
        Assert.Equal(recorded, Play(replay));
    }

    [Fact]
    public void A_file_cut_inside_a_frame_plays_its_whole_frames_and_says_it_was_cut_off()
    {
        string path = _folder.File("cut.replay");
        var recorded = Record(path, frames: 12);
        using (var file = new FileStream(path, FileMode.Open))
        {
            // The end mark and part of the last frame.
            file.SetLength(file.Length - 50);
        }

        var replay = ReplayFile.Load(path, Build, out string? error);

        Assert.Null(error);
        Assert.Equal("has no end mark (the recording was cut off): playing its 11 whole frames", replay!.Warning);
        // Of 12 recorded frames the last is incomplete, so the first 11 are expected.
        Assert.Equal(recorded[..11], Play(replay));
    }

    [Fact]
    public void Recording_and_replaying_a_frame_allocate_nothing()
    {
        string path = _folder.File("steady.replay");
        var world = new TestWorld();
        var input = InputSystem.Of(world.Engine);
        input.Source = new EveryValueSource();
        using (var writer = ReplayWriter.Create(path, new ReplayHeader(Build, 1, [], []), new Log()))
        {
            input.Recorder = writer;
            // Warm-up, so that buffers which grow during the first frames are not counted in the
            // measurement.
            world.Host.RunFrames(200);
            Assert.Equal(0, SteadyAllocation.Bytes(() => world.Host.RunFrames(100)));
            // Detached before the writer is disposed, so no later frame can be sent to a closed
            // writer.
            input.Recorder = null;
        }

        var replay = ReplayFile.Load(path, Build, out _)!;
        var playing = new TestWorld();
        var playback = new ReplayInput(replay);
        InputSystem.Of(playing.Engine).Source = playback;
        // The file holds at least 300 frames, so 100 or more are still to be played when the
        // measurement starts.
        playing.Host.RunFrames(200);
        Assert.Equal(0, SteadyAllocation.Bytes(() => playing.Engine.Frame(playback.NextFrameTime)));
    }

    /// <summary>One frame as the game sees it through the input system.</summary>
    private readonly record struct Seen(
        PointerState Pointer, Vector2 Move, Vector2 Look, Vector2 WindowSize, bool Focus, bool FocusLost,
        bool WHeld, bool SpacePressed, bool TabReleased, bool SouthHeld, bool EastPressed, double UnscaledTime, double Time);

    private static List<Seen> Record(string path, int frames)
    {
        var header = new ReplayHeader(Build, 7, [new("level", "2")], [new("HAS_RATED", 1), new("Level", -4)]);
        var world = new TestWorld();
        var input = InputSystem.Of(world.Engine);
        input.Source = new EveryValueSource();
        using (var writer = ReplayWriter.Create(path, header, new Log()))
        {
            input.Recorder = writer;
            // The list is complete before the using block closes the writer, and the caller gets
            // it only after the file is finished.
            return Run(world, input, frames, i => FrameTimes[i % FrameTimes.Length]);
        }
    }

    private static List<Seen> Play(ReplayFile replay)
    {
        var world = new TestWorld();
        var input = InputSystem.Of(world.Engine);
        var playback = new ReplayInput(replay);
        input.Source = playback;
        // NextFrameTime is asked for before each frame, since the step has to be passed in before
        // that frame reads its input. The index is not needed because the playback keeps its own
        // place.
        var seen = Run(world, input, replay.FrameCount, _ => playback.NextFrameTime);
        // Playing exactly FrameCount frames must use up the recording, with none left over.
        Assert.True(playback.IsFinished);
        return seen;
    }

    private static List<Seen> Run(TestWorld world, InputSystem input, int frames, Func<int, float> frameTime)
    {
        var seen = new List<Seen>();
        for (int i = 0; i < frames; i++)
        {
            world.Engine.Frame(frameTime(i));
            seen.Add(new Seen(
                input.Pointer, input.Move, input.Look, input.WindowSize, input.HasFocus, input.FocusLost,
                input.IsKeyHeld(Key.W), input.WasKeyPressed(Key.Space), input.WasKeyReleased(Key.Tab),
                input.IsButtonHeld(GamepadButton.South), input.WasButtonPressed(GamepadButton.East),
                world.Engine.Time.UnscaledTime, world.Engine.Time.Time));
        }

        return seen;
    }

    /// <summary>A device source that sets every value of the frame, different each frame, odd floats included.</summary>
    private sealed class EveryValueSource : IInputSource
    {
        private int _frame;

        public void Read(RawInput frame)
        {
            // All values follow from this counter alone, so each recording with the same number of
            // frames gets the same input.
            int f = _frame++;
            frame.WindowSize = new Vector2(1280f + f, 720f - f);
            frame.PointerPosition = new Vector2(f * 13.37f, 0.1f * f);
            frame.PointerDelta = new Vector2(MathF.Sin(f), -0f);
            // The flags repeat with different periods, 3, 5, 4 and 7 frames, so they occur in many
            // combinations instead of changing together.
            frame.PointerHeld = f % 3 == 0;
            frame.PointerWentDown = f % 5 == 0;
            frame.PointerCaptured = f % 4 < 2;
            frame.WindowFocused = f % 7 != 3;
            frame.LeftStick = new Vector2(0.5f, MathF.Cos(f));
            // Multiples of the smallest positive float, which would be lost if the value were
            // rounded or written as short text.
            frame.RightStick = new Vector2(float.Epsilon * f, -0.9f);
            frame.Move = new Vector2(0.3f, -0.7f * (f % 2));
            frame.Look = new Vector2(f / 3f, 1e-7f);
            if (f % 2 == 0)
            {
                frame.KeysHeld.Add(Key.W);
                frame.KeysHeld.Add(Key.Escape);
            }

            if (f % 3 == 1)
            {
                // These keys are never reported as held, so each counts as pressed and released in
                // one frame; Seen looks at the press of one and the release of the other.
                frame.KeysWentDown.Add(Key.Space);
                frame.KeysWentDown.Add(Key.Tab);
            }

            if (f % 2 == 1)
            {
                frame.ButtonsHeld.Add(GamepadButton.South);
            }

            if (f % 4 == 2)
            {
                frame.ButtonsWentDown.Add(GamepadButton.East);
            }
        }
    }
}
