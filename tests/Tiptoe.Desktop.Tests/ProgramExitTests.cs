/*
 * Starts the game as a child process and checks its exit code and the text it prints, mostly for
 * command lines it must refuse. Exit code 2 stands for a wrong command line, 1 for a display, file
 * or output that stops the run. Several cases remove DISPLAY from the child's environment, so that
 * their outcome does not depend on whether the machine has a screen. The Raylib test does need one
 * and takes it from the Xvfb server.
 */
namespace Tiptoe.Desktop.Tests;

public class ProgramExitTests
{
    [Fact]
    public void A_wrong_value_prints_one_line_and_the_usage_and_exits_2()
    {
        var run = GameProcess.Run(["--width", "wide"]);

        Assert.Equal(2, run.ExitCode);
        // The first line must match to the last character, while of the usage only the beginning
        // is checked.
        var lines = run.Errors.Split('\n');
        Assert.Equal("tiptoe: --width must be a whole number from 960 (the narrowest window every screen fits in) to 7680, not 'wide'", lines[0]);
        Assert.StartsWith("Usage:", lines[1]);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_scenes_there_are()
    {
        var run = GameProcess.Run(["--scene", "Attic", "--headless", "--seconds", "1"]);

        Assert.Equal(2, run.ExitCode);
        // The expected list stops at TestRoom, so scenes listed after it can change without
        // touching this test.
        Assert.StartsWith("tiptoe: --scene: no scene named 'Attic' (scenes: Startup, Menu, GamePlay, Episode2Gameplay, TestRoom", run.Errors);
    }

    /// <summary>
    /// The values lie just past the last level, far past it, and just below the first.
    /// </summary>
    [Theory]
    [InlineData("17")]
    [InlineData("1000")]
    [InlineData("0")]
    public void A_level_outside_episode_one_is_refused_with_the_levels_it_has(string level)
    {
        var run = GameProcess.Run(["--level", level, "--headless", "--seconds", "1"]);

        Assert.Equal(2, run.ExitCode);
        // No --episode is given, yet the message speaks of episode 1, the default. The newline in
        // the expected text makes sure that nothing follows the number.
        Assert.StartsWith($"tiptoe: --level: episode 1 has levels 1 to 16, not {level}\n", run.Errors);
    }

    /// <summary>A run that cannot go ahead says why in one line and exits 1 for a missing display or folder, 2 for a wrong flag; nothing crashes.</summary>
    [Theory]
    [InlineData(1, "tiptoe: No display: DISPLAY is not set.", "--bench-first-frame", "bare")]
    [InlineData(1, "tiptoe: No display: DISPLAY is not set.", "--bench-first-frame", "game")]
    [InlineData(1, "tiptoe: No display: DISPLAY is not set.", "--bench-resident", "bare")]
    [InlineData(2, "tiptoe: --bench-first-frame must be 'game' or 'bare', not '1'", "--bench-first-frame", "1")]
    [InlineData(2, "tiptoe: --headless has no window for --screenshot, --fullscreen, --bench-render or --bench-first-frame", "--bench-first-frame", "bare", "--headless", "--seconds", "1")]
    [InlineData(2, "tiptoe: --camera only applies with --scene House", "--camera", "kitchen", "--headless", "--seconds", "1")]
    [InlineData(1, "tiptoe: --screenshot: cannot save under '{file}', which is a file, not a folder", "--screenshot", "{file}/shots/a.png")]
    [InlineData(1, "tiptoe: --screenshot: '{folder}' is a folder; give the path of the PNG file to write", "--screenshot", "{folder}")]
    public void A_run_that_cannot_start_says_why_in_one_line(int exitCode, string firstLine, params string[] args)
    {
        // The folder stands in for {folder} and the plain file 'taken' for {file}, so
        // '{file}/shots/a.png' asks for a folder beneath a file.
        var folder = Directory.CreateTempSubdirectory("tiptoe-exit");
        string file = Path.Combine(folder.FullName, "taken");
        File.WriteAllText(file, "not a folder");
        // Attribute arguments must be constants, so the temporary paths are filled in here, in the
        // arguments and in the expected line alike.
        string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", folder.FullName, StringComparison.Ordinal);

        var run = GameProcess.Run([.. args.Select(Fill)], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(exitCode, run.ExitCode);
        Assert.StartsWith(Fill(firstLine), run.Errors.Split('\n')[0]);
        // A line of a .NET stack trace begins this way, so an exception printed after the right
        // first line still fails the test.
        Assert.DoesNotContain("   at ", run.Errors);
        folder.Delete(recursive: true);
    }

    [Fact]
    public void Help_to_an_output_that_is_full_says_so_and_exits_1()
    {
        // On Linux each write to /dev/full fails for lack of space, which makes the error
        // repeatable without filling a disk.
        var run = GameProcess.RunWithOutputTo("/dev/full", ["--help"]);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("tiptoe: the usage could not be written to standard output: No space left on device", run.Errors.Trim());
    }

    /// <summary>
    /// One case for each exit code, so that a general failure code in place of the run's own would
    /// show up in one of them.
    /// </summary>
    public static TheoryData<string[], int> RefusedRuns => new()
    {
        { ["--width", "x"], 2 },
        { ["--scene", "TestRoom", "--frames", "1", "--screenshot", "/dev/null/shot.png"], 1 },
    };

    [Theory]
    [MemberData(nameof(RefusedRuns))]
    public void A_refusal_to_a_full_standard_error_still_ends_with_its_own_exit_code(string[] args, int exitCode)
    {
        // With standard error full the message is lost, and the exit code is all that a caller can
        // still learn from.
        var run = GameProcess.RunWithErrorsTo("/dev/full", args);

        Assert.Equal(exitCode, run.ExitCode);
    }

    [WindowFact]
    public void Raylib_messages_go_to_the_game_log_and_nothing_to_standard_output()
    {
        // No sound server and no sound library configuration: Raylib warns that it found no playback device.
        var dir = Directory.CreateTempSubdirectory("tiptoe-raylib-log");
        var run = GameProcess.Run(
            ["--scene", "TestRoom", "--screenshot", Path.Combine(dir.FullName, "shot.png"), "--frames", "2", "--data-dir", dir.FullName],
            new Dictionary<string, string?> { ["DISPLAY"] = XvfbServer.Get(out _)!.Display, ["ALSA_CONFIG_PATH"] = "/dev/null", ["PULSE_SERVER"] = "unix:/nonexistent" });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal(string.Empty, run.Output);
        Assert.Contains("WARN  Raylib: AUDIO: Failed to initialize playback device\n", run.Errors);
        // Single throws unless exactly one line of the log file mentions Raylib's audio, so a
        // repeated warning fails as well.
        Assert.Contains("WARN", File.ReadAllLines(Path.Combine(dir.FullName, "tiptoe.log")).Single(l => l.Contains("Raylib: AUDIO:", StringComparison.Ordinal)));
        dir.Delete(recursive: true);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1_before_opening_a_window()
    {
        // The run is expected to end before a picture exists, so no clean-up of this path follows.
        var run = GameProcess.Run(["--screenshot", Path.Combine(Path.GetTempPath(), "tiptoe-never-drawn.png"), "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("tiptoe: No display: DISPLAY is not set. Run the game in a desktop session, or under Xvfb (for example: xvfb-run dotnet run --project src/Tiptoe.Desktop).", run.Errors.Trim());
    }

    [Fact]
    public void A_headless_run_goes_through_the_frame_loop_for_the_given_game_time()
    {
        var data = Directory.CreateTempSubdirectory("tiptoe-headless");
        var run = GameProcess.Run(["--headless", "--seconds", "0.5", "--data-dir", data.FullName], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        // Half a second at 60 frames a second is 30 frames; with no --scene given, the run is in
        // 'Startup'.
        Assert.Contains("Ran 30 frames (0.5 s) of 'Startup' without a window.", run.Errors);
        data.Delete(recursive: true);
    }
}
