namespace Tiptoe.Desktop.Tests;

public class ProgramExitTests
{
    [Fact]
    public void A_wrong_value_prints_one_line_and_the_usage_and_exits_2()
    {
        var run = GameProcess.Run(["--width", "wide"]);

        Assert.Equal(2, run.ExitCode);
        var lines = run.Errors.Split('\n');
        Assert.Equal("tiptoe: --width must be a whole number from 320 to 7680, not 'wide'", lines[0]);
        Assert.StartsWith("Usage:", lines[1]);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_scenes_there_are()
    {
        var run = GameProcess.Run(["--scene", "Attic", "--headless", "--seconds", "1"]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("tiptoe: --scene: no scene named 'Attic' (scenes: GamePlay, TestRoom", run.Errors);
    }

    [Fact]
    public void A_level_past_the_last_of_episode_one_is_refused()
    {
        var run = GameProcess.Run(["--level", "17", "--headless", "--seconds", "1"]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("tiptoe: --level: episode 1 has levels 1 to 16, not 17", run.Errors);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1_before_opening_a_window()
    {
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
        Assert.Contains("Ran 30 frames (0.5 s) of 'GamePlay' without a window.", run.Errors);
        data.Delete(recursive: true);
    }
}
