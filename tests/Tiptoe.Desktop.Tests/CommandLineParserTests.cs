/*
 * Checks CommandLineParser.Parse on argument arrays alone, without starting the game. A good
 * command line gives Options and a bad one gives null Options with a single exact error message,
 * while help is reported by its own flag. The tests cover both spellings, the defaults, the values
 * one flag derives for others, and the combinations that are refused. The messages are compared
 * whole, so rewording one in the parser means changing its row here.
 */
using Tiptoe.Desktop.CommandLine;

namespace Tiptoe.Desktop.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value", and switches with flags that take values. The
        // seed -42 shows that a value may begin with a single dash, whereas a following "--" flag
        // is not taken as a value.
        var result = CommandLineParser.Parse(
        [
            "--fullscreen", "--width", "1024", "--height=600", "--vsync", "off", "--msaa=on", "--data-dir", "/tmp/t",
            "--episode", "2", "--level=3", "--screenshot", "a.png", "--frames", "12", "--seed", "-42",
            "--audio-out=run.wav",
        ]);

        // IsType also fails on null, so a refused command line stops here and not at a later
        // property.
        var o = Assert.IsType<DesktopOptions>(result.Options);
        Assert.True(o.Fullscreen);
        Assert.Equal((1024, 600), (o.Width, o.Height));
        Assert.False(o.VSync);
        Assert.True(o.Msaa);
        Assert.Equal("/tmp/t", o.DataDir);
        Assert.Equal((2, 3), (o.Episode, o.Level));
        Assert.Equal(("a.png", 12), (o.ScreenshotPath, o.FrameLimit));
        Assert.Equal(-42, o.Seed);
        Assert.Equal("run.wav", o.AudioOut);
    }

    [Fact]
    public void No_arguments_give_a_vsynced_1280_by_720_window_that_runs_until_closed()
    {
        var o = CommandLineParser.Parse([]).Options!;

        Assert.Equal((1280, 720, true, false), (o.Width, o.Height, o.VSync, o.Headless));
        // Null means the flag was not given, which must stay distinct from an explicit off,
        // because only null lets the saved setting or the renderer decide.
        Assert.Null(o.Msaa);
        Assert.False(CommandLineParser.Parse(["--msaa", "off"]).Options!.Msaa);
        Assert.Null(o.FrameLimit);
        Assert.Null(o.Seed);
        // A screenshot run needs an end, so it gets a default frame limit when --frames is absent.
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, CommandLineParser.Parse(["--screenshot", "x.png"]).Options!.FrameLimit);
    }

    [Fact]
    public void A_headless_replay_lasts_as_long_as_its_file_and_can_be_recorded_again()
    {
        // Headless normally demands --seconds, but a replay brings its own length, so Seconds
        // stays null and no error is raised.
        var o = CommandLineParser.Parse(["--replay", "in.replay", "--record=out.replay", "--headless"]).Options!;

        Assert.Equal(("in.replay", "out.replay", true, null), (o.ReplayPath, o.RecordPath, o.Headless, o.Seconds));
    }

    /// <summary>
    /// Bot levels are numbered through both episodes: 1 to 16 are episode one and 17 is episode 2,
    /// level 1. So "7" starts at (1, 7), "e2" becomes level 17 and starts at (2, 1), and "all"
    /// lists 1 to 17 and starts at (1, 1).
    /// </summary>
    [Theory]
    [InlineData(new[] { 7 }, 1, 7, "--bot", "7")]
    [InlineData(new[] { 17 }, 2, 1, "--bot", "e2")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 }, 1, 1, "--bot=all", "--headless")]
    public void The_bot_plays_one_level_episode_two_or_all_starting_at_its_first_with_a_fixed_seed_and_headless_needs_no_seconds(int[] levels, int episode, int level, params string[] args)
    {
        var o = CommandLineParser.Parse(args).Options!;

        Assert.Equal(levels, o.BotLevels);
        // The bot fills in episode, level and seed itself, though none of them was on the command
        // line.
        Assert.Equal((episode, level, DesktopOptions.BotSeed), (o.Episode, o.Level, o.Seed));
        // The last row is headless without --seconds, which the bot allows because its levels set
        // the length of the run.
        Assert.Null(o.Seconds);
    }

    [Fact]
    public void A_level_without_an_episode_is_a_level_of_the_first_episode()
    {
        var o = CommandLineParser.Parse(["--level", "7"]).Options!;

        Assert.Equal((1, 7), (o.Episode, o.Level));
    }

    /// <summary>
    /// The parser checks only that the level is a whole number that fits an int, so 0, 1000 and -3
    /// pass through unchanged. A number too large for an int is refused with a message of its own,
    /// as a row further down shows.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1000")]
    [InlineData("-3")]
    public void Any_whole_level_is_read_and_left_to_the_episode_which_knows_its_levels(string level)
    {
        Assert.Equal(int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), CommandLineParser.Parse(["--level", level]).Options!.Level);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string flag)
    {
        // Help comes after another valid flag, so it must be noticed wherever it stands, not just
        // as the first argument.
        var result = CommandLineParser.Parse(["--width", "1024", flag]);

        Assert.True(result.HelpRequested);
        Assert.Contains("--screenshot PATH", CommandLineParser.Usage);
    }

    /// <summary>
    /// The expected message comes first because a params array has to be the last parameter. Some
    /// rows pin edges: "--audio-out=" has an empty value and counts as missing, "--data-dir
    /// --fullscreen" must not take the second flag as a folder, values are case-sensitive ("Bare"
    /// is refused), and a repeat is caught even when its two spellings differ.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--colour'", "--colour", "red")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--width must be a whole number from 960 (the narrowest window every screen fits in) to 7680, not 'wide'", "--width", "wide")]
    [InlineData("--width must be a whole number from 960 (the narrowest window every screen fits in) to 7680, not '320'", "--width", "320")]
    [InlineData("--height must be a whole number from 540 (the lowest window every screen fits in) to 4320, not '300'", "--width", "1280", "--height", "300")]
    [InlineData("--height needs a value", "--height")]
    [InlineData("--vsync must be 'on' or 'off', not 'yes'", "--vsync", "yes")]
    [InlineData("--msaa must be 'on' or 'off', not '4'", "--msaa", "4")]
    [InlineData("--episode must be 1 or 2, not '3'", "--episode", "3")]
    [InlineData("--seed must be a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed must be a whole number, not '99999999999'", "--seed=99999999999")]
    [InlineData("--scene and --level cannot be used together", "--scene", "Menu", "--level", "2")]
    [InlineData("--frames must be a whole number from 1 to 10000000, not '0'", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--level must be a whole number, not 'two'", "--level", "two")]
    [InlineData("--level: no episode has a level 99999999999", "--level", "99999999999")]
    [InlineData("--bench-first-frame must be 'game' or 'bare', not '1'", "--bench-first-frame", "1")]
    [InlineData("--bench-first-frame must be 'game' or 'bare', not 'Bare'", "--bench-first-frame", "Bare")]
    [InlineData("--bench-resident must be 'game' or 'bare', not 'all'", "--bench-resident", "all")]
    [InlineData("--headless has no window for --bench-resident", "--headless", "--seconds", "1", "--bench-resident", "game")]
    [InlineData("--headless has no window for --screenshot, --fullscreen, --bench-render or --bench-first-frame", "--headless", "--seconds", "1", "--bench-first-frame", "bare")]
    [InlineData("--camera only applies with --scene House", "--camera", "kitchen")]
    [InlineData("--audio-out needs a value", "--audio-out=")]
    [InlineData("--audio-out applies to a run that is played, not to the benchmarks", "--audio-out", "a.wav", "--bench-render")]
    [InlineData("--camera only applies with --scene House", "--scene", "TestRoom", "--camera", "kitchen")]
    [InlineData("--house must be 1 or 2, not '3'", "--scene", "House", "--house", "3")]
    [InlineData("--house only applies with --scene House", "--house", "2")]
    [InlineData("--seconds must be a number above 0, not '-1'", "--headless", "--seconds=-1")]
    [InlineData("--headless needs --seconds S", "--headless")]
    [InlineData("--headless needs --seconds S", "--headless", "--record", "a.replay")]
    [InlineData("--replay takes the run's start from its file: --level cannot go with it", "--replay", "a.replay", "--level", "2")]
    [InlineData("--replay takes the run's start from its file: --seed cannot go with it", "--replay", "a.replay", "--seed", "2")]
    [InlineData("--replay takes the run's start from its file: --seconds cannot go with it", "--replay", "a.replay", "--headless", "--seconds", "2")]
    [InlineData("--record needs a value", "--record")]
    [InlineData("--bot must be a level from 1 to 16, 'e2' (episode 2) or 'all', not '17'", "--bot", "17")]
    [InlineData("--record keeps one level's run: with --bot it takes a single level", "--bot", "all", "--record", "a.replay")]
    [InlineData("--bot must be a level from 1 to 16, 'e2' (episode 2) or 'all', not 'every'", "--bot", "every")]
    [InlineData("--bot picks its own levels and time: not with --scene, --episode, --level, --seconds or --replay", "--bot", "3", "--level", "2")]
    [InlineData("--bot picks its own levels and time: not with --scene, --episode, --level, --seconds or --replay", "--bot", "all", "--headless", "--seconds", "5")]
    [InlineData("--seconds only applies with --headless", "--seconds", "2")]
    [InlineData("--frames only applies with --screenshot", "--frames", "5")]
    [InlineData("--headless has no window for --screenshot, --fullscreen, --bench-render or --bench-first-frame", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--scene and --episode cannot be used together", "--scene", "Menu", "--episode", "1")]
    [InlineData("--width is given more than once", "--width", "1024", "--width=1100")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--data-dir needs a value", "--data-dir", "--fullscreen")]
    public void A_wrong_flag_or_value_is_named_in_one_line(string expected, params string[] args)
    {
        // Many rows hold values that are valid alone and fail only as a combination, such as --bot
        // 3 with --level 2. Others add a companion flag, such as --scene House before --house 3,
        // so that the value itself is the only thing wrong.
        var result = CommandLineParser.Parse(args);

        Assert.Null(result.Options);
        // Full equality also pins which rule reports first when a command line could break more
        // than one.
        Assert.Equal(expected, result.Error);
    }
}
