/*
 * Runs the game in child processes with --record and --replay and compares the digest lines they
 * print. The recordings come from the game itself, headless or in a window, or from a script of
 * input that WriteScriptedRun stores through ReplayWriter. Another group of cases takes a good
 * header and good frames, spoils one thing in them, and checks the one-line refusal. The two byte
 * sizes below must match what ReplayWriter writes, since the cuts in those files are reckoned from
 * them.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Desktop.Replays;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;
using Tiptoe.Platform.Logging;
using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Runs recorded in one process of the game and replayed in another end in the same state: the digest line each
/// prints (frame, time, level state, player and neighbour positions bit for bit, a hash of every object's pose).
/// </summary>
public sealed class ReplayProcessTests : IDisposable
{
    /// <summary>One frame's record in the file: its tag, time step, input and checksum.</summary>
    private const int FrameBytes = 106;

    /// <summary>The end mark: its tag, the frame count and its checksum.</summary>
    private const int EndBytes = 9;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder to itself and the file
    /// names can repeat.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tiptoe-replay");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_headless_run_recorded_in_one_process_ends_the_same_when_replayed_in_another()
    {
        string file = File("idle.replay");
        string recorded = Digest(Game(["--level", "2", "--seed", "5", "--headless", "--seconds", "12", "--record", file]), "recorded");
        string replayed = Digest(Game(["--replay", file, "--headless"]), "replayed");

        Assert.Equal(recorded, replayed);
        // Twelve seconds at 60 frames a second are 720 frames; this shows that the equal digests
        // come from runs of full length.
        Assert.StartsWith("frame 720 ", recorded, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_driven_by_keys_mouse_clicks_focus_and_varying_frame_times_replays_to_the_same_state()
    {
        string script = File("script.replay");
        WriteScriptedRun(script);
        string rerecorded = File("rerecorded.replay");

        // The first process plays the script through its input path and records what it read.
        var first = Game(["--replay", script, "--record", rerecorded, "--headless"]);
        string recorded = Digest(first, "recorded");
        string replayed = Digest(Game(["--replay", rerecorded, "--headless"]), "replayed");
        string idle = Digest(Game(["--level", "2", "--seed", "5", "--headless", "--seconds", "1", "--record", File("idle.replay")]), "recorded");

        Assert.Equal(recorded, replayed);
        // This is stricter than equal digests: the header, each input and each time step read from
        // the script must be written out again bit for bit.
        Assert.Equal(System.IO.File.ReadAllBytes(script), System.IO.File.ReadAllBytes(rerecorded));
        // Two runs that both ignored their input would match as well, so the player must also end
        // up elsewhere than in an idle run of the same level and seed.
        Assert.NotEqual(Field(idle, "player"), Field(recorded, "player"));
        Assert.Contains(" playing ", recorded, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_run_with_its_own_frame_times_replays_headless_to_the_same_state()
    {
        using var server = XvfbServer.Get(out string? failure) ?? throw new InvalidOperationException(failure);
        string file = File("window.replay");
        // With vsync off the frame times depend on the machine, so the replay can only match if it
        // takes them from the file.
        var window = GameProcess.Run(
            ["--level", "3", "--seed", "9", "--vsync", "off", "--record", file, "--screenshot", File("shot.png"), "--frames", "90"],
            new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.Equal(Digest(window, "recorded"), Digest(Game(["--replay", file, "--headless"]), "replayed"));
    }

    [Fact]
    public async Task A_recording_killed_mid_run_plays_up_to_its_last_whole_frame()
    {
        string file = File("killed.replay");
        // The 100000 seconds of game time keep the run from finishing by itself before the kill,
        // as a finished run would write an end mark.
        using (var game = ChildProcess.StartDotnet("Tiptoe.Desktop.dll", ["--level", "4", "--headless", "--seconds", "100000", "--record", file], readErrorLines: true))
        {
            // The log names the file once its header is written; a few hundred frames later it is killed.
            while (await game.ReadLineAsync(ChildProcess.DefaultLimit) is { } line && !line.Contains("Recording the run", StringComparison.Ordinal))
            {
            }

            // Bounded by the child's own limit: it is killed when that passes, and the file stops growing.
            for (int polls = 0; polls < 6000 && new FileInfo(file).Length < 300L * FrameBytes; polls++)
            {
                // 6000 polls of 10 ms put the longest wait at about a minute.
                await Task.Delay(10);
            }

            game.Kill();
        }

        // A missing end mark is reported but is no refusal: the frames that are whole are played
        // and the process must exit with 0, which Digest checks.
        var replay = Game(["--replay", file, "--headless"]);
        Assert.Contains("has no end mark (the recording was cut off)", replay.Errors, StringComparison.Ordinal);
        long played = long.Parse(Field(Digest(replay, "replayed"), "frame"), CultureInfo.InvariantCulture);
        Assert.True(played >= 300, $"only {played} frames played");
    }

    /// <summary>Each file is refused in one line that names it and what is wrong, with exit code 2.</summary>
    [Theory]
    [InlineData("not a replay", "is not a replay of this game")]
    [InlineData("empty", "is empty: the recording was cut off before its header was written")]
    [InlineData("other format", "is in replay format 7; this game reads format 1")]
    [InlineData("other build", "was recorded by another build of the game (0.0.1 code 0 content 0); this is ")]
    [InlineData("unknown entry", "line 3: unknown entry 'speed'")]
    [InlineData("bad seed", "line 3: seed must be a whole number, not 'five'")]
    [InlineData("no seed", "line 5: the header ends without its seed entry")]
    [InlineData("header cut off", "ends inside its header: the recording was cut off before its first frame")]
    [InlineData("no frames", "has no frames: the recording was cut off before its first frame")]
    [InlineData("damaged frame", "frame 2 is damaged: its checksum does not match")]
    [InlineData("stray byte", "frame 3 is damaged: it starts with byte 0x00, which begins no record")]
    [InlineData("bad time step", "frame 1 cannot be played: its time step -1 is outside 0 to 0.25 s")]
    [InlineData("wrong count", "has an end mark counting 5 frames, but holds 3")]
    [InlineData("data after end", "has 4 bytes after its end mark")]
    [InlineData("bad level", "has an episode or level option that is no whole number")]
    public void A_broken_replay_is_refused_in_one_line_with_exit_code_2(string broken, string expected)
    {
        string file = File("broken.replay");
        System.IO.File.WriteAllBytes(file, BrokenFile(broken));

        var run = Game(["--replay", file, "--headless"]);

        Assert.Equal(2, run.ExitCode);
        // For a file of another build the message goes on with this build's identity, which
        // changes from build to build. Splitting there leaves the fixed part; a message without
        // the identity is compared whole.
        Assert.Equal($"tiptoe: replay '{file}' {expected}", run.Errors.TrimEnd('\n').Split('\n')[0].Split(GameBuild.Identity)[0]);
        Assert.Single(run.Errors.TrimEnd('\n').Split('\n'));
        Assert.Empty(run.Output);
    }

    private static byte[] BrokenFile(string broken)
    {
        string good = $"tiptoe replay 1\nbuild {GameBuild.Identity}\nseed 5\noption episode 1\noption level 2\nframes\n";
        var frames = Frames(3, 1f / 60f);
        // 'damaged frame' flips a bit 40 bytes into the second frame, and 'stray byte' puts a zero
        // between the second and the third, hence the frame numbers 2 and 3 in the messages.
        // good.Length counts characters and serves as a byte offset, which holds only while the
        // header is plain ASCII.
        return broken switch
        {
            "not a replay" => "PNG\n"u8.ToArray(),
            "empty" => [],
            "other format" => Bytes(good.Replace("replay 1", "replay 7", StringComparison.Ordinal), frames),
            "other build" => Bytes(good.Replace(GameBuild.Identity, "0.0.1 code 0 content 0", StringComparison.Ordinal), frames),
            "unknown entry" => Bytes(good.Replace("seed 5", "speed 5", StringComparison.Ordinal), frames),
            "bad seed" => Bytes(good.Replace("seed 5", "seed five", StringComparison.Ordinal), frames),
            "no seed" => Bytes(good.Replace("seed 5\n", "", StringComparison.Ordinal), frames),
            "header cut off" => Bytes(good[..good.IndexOf("frames", StringComparison.Ordinal)], []),
            "no frames" => Bytes(good, []),
            "damaged frame" => Flip(Bytes(good, frames), good.Length + FrameBytes + 40),
            "stray byte" => Bytes(good, [.. frames[..(2 * FrameBytes)], 0, .. frames[(2 * FrameBytes)..]]),
            "bad time step" => Bytes(good, Frames(1, -1f)),
            "wrong count" => Bytes(good, [.. frames[..^EndBytes], .. EndMark(5)]),
            "data after end" => Bytes(good, [.. frames, 1, 2, 3, 4]),
            "bad level" => Bytes(good.Replace("level 2", "level two", StringComparison.Ordinal), frames),
            _ => throw new ArgumentOutOfRangeException(nameof(broken), broken, null),
        };
    }

    /// <summary>
    /// Level 2 played by a script, frame by frame as a player's devices would report it: the intro skipped, a walk
    /// with the mouse captured and turning, a click, the focus lost (which pauses) and given back, Esc to resume,
    /// a gamepad stick, at frame times that change from frame to frame as a window's do.
    /// </summary>
    private static void WriteScriptedRun(string path)
    {
        // Seed and level are those of the idle run that the result is compared with, and the build
        // must be the current one, as a replay of another build is refused.
        var header = new ReplayHeader(GameBuild.Identity, 5, [new("episode", "1"), new("level", "2")], []);
        // The four times take turns, about 16.7, 33.3, 6.9 and 21 ms, all within the 0 to 0.25 s
        // that a replay may hold.
        float[] frameTimes = [1f / 60f, 1f / 30f, 1f / 144f, 0.021f];
        var script = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        IInputSource source = script;
        using var writer = ReplayWriter.Create(path, header, new Log());
        for (int frame = 0; frame < 900; frame++)
        {
            // The script acts before it is read, so what happens at a frame stands in that frame's
            // own record.
            Act(script, frame);
            var raw = new RawInput();
            source.Read(raw);
            writer.Record(raw, frameTimes[frame % frameTimes.Length]);
        }
    }

    private static void Act(ScriptedInput script, int frame)
    {
        // Frames without a case leave the devices as they are: W stays down from 120 to 360 and
        // the stick tilted from 480 to 600. The pointer moves in 60 frames, 150 to 209, by 180
        // pixels across and 30 down in all.
        switch (frame)
        {
            case 30 or 60:
                script.Press(Key.Space);
                break;
            case 120:
                script.PointerCaptured = true;
                script.Hold(Key.W);
                break;
            case >= 150 and < 210:
                script.PointerPosition += new Vector2(3f, 0.5f);
                break;
            case 300:
                script.Click(new Vector2(640f, 360f));
                break;
            case 360:
                script.Release(Key.W);
                script.WindowFocused = false;
                break;
            case 420:
                script.WindowFocused = true;
                break;
            case 450:
                script.Press(Key.Escape);
                break;
            case 480:
                script.Move = new Vector2(0.4f, 1f);
                break;
            case 600:
                script.Move = Vector2.Zero;
                break;
        }
    }

    /// <summary>
    /// Lets ReplayWriter write a temporary file and returns what follows its header: the frame
    /// records and the end mark. The bytes so carry real tags and checksums, and even a time step
    /// of -1 gets a matching checksum, which leaves the value itself as the reason for refusal.
    /// </summary>
    private static byte[] Frames(int count, float frameTime)
    {
        string path = Path.GetTempFileName();
        try
        {
            var header = new ReplayHeader("x", 0, [], []);
            // The writer must be disposed before the file is read, as the end mark comes only when
            // the recording is closed.
            using (var writer = ReplayWriter.Create(path, header, new Log()))
            {
                for (int i = 0; i < count; i++)
                {
                    writer.Record(new RawInput { WindowSize = new Vector2(1280f, 720f) }, frameTime);
                }
            }

            byte[] all = System.IO.File.ReadAllBytes(path);
            // Seven is the length of 'frames' with its newline, so the slice begins at the first
            // record's tag.
            int start = all.AsSpan().IndexOf("frames\n"u8) + 7;
            return all[start..];
        }
        finally
        {
            System.IO.File.Delete(path);
        }
    }

    /// <summary>
    /// Cuts the mark from a real file of that many frames. Put behind three frames, the mark for
    /// five is sound in itself and only its count is wrong.
    /// </summary>
    private static byte[] EndMark(int frames)
    {
        byte[] all = Frames(frames, 1f / 60f);
        return all[^EndBytes..];
    }

    private static byte[] Bytes(string header, byte[] frames) => [.. System.Text.Encoding.UTF8.GetBytes(header), .. frames];

    /// <summary>
    /// Exclusive or with 0x10 turns over one bit whatever the byte holds, so the damage cannot
    /// leave it as it was. The array is changed in place.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x10;
        return bytes;
    }

    private ChildProcess.Result Game(IReadOnlyList<string> args) => GameProcess.Run(args);

    /// <summary>
    /// This method's name hides the System.IO class within these tests, which is why that class is
    /// written out in full here.
    /// </summary>
    private string File(string name) => Path.Combine(_dir.FullName, name);

    /// <summary>
    /// The exit code is checked first, so a run that failed shows its errors instead of a missing
    /// line.
    /// </summary>
    private static string Digest(ChildProcess.Result run, string kind)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        string prefix = kind + ": ";
        foreach (string line in run.Output.Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return line[prefix.Length..];
            }
        }

        throw new Xunit.Sdk.XunitException($"no '{prefix}' line in: {run.Output}");
    }

    /// <summary>The value after <paramref name="name"/> in a digest line.</summary>
    private static string Field(string digest, string name)
    {
        // In 'frame 720 ...' the name is word 0 and its value, '720', is word 1.
        string[] words = digest.Split(' ');
        return words[Array.IndexOf(words, name) + 1];
    }
}
