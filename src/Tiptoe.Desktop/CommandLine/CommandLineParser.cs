/*
 * Turns the argument list into a DesktopOptions record, or into a request for help or one error
 * line. Parse walks the arguments from left to right, sorts each flag with IsSwitch and
 * TakesValue, and passes flags with a value to Apply, which checks the value and replaces the
 * options with a changed copy. The first error ends the walk. Once all arguments are read,
 * CheckCombination looks for flags that contradict each other, and last of all Parse fills in the
 * episode, level and seed that other flags imply.
 */
using System.Globalization;
using Tiptoe.Game.Playtest;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Settings;

namespace Tiptoe.Desktop.CommandLine;

/// <summary>Reads the game's command line. Flags take their value as the next argument or after '='.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Upper limit of --frames, itself allowed; the error line quotes it too.
    /// </summary>
    private const int MaxFrames = 10_000_000;

    /// <summary>
    /// The ranges and defaults here are plain text, while the parser takes its window limits from
    /// SettingList and the defaults live in DesktopOptions, so a change there needs one here. The
    /// two bench probes are accepted by the parser but not listed, being internal to the bench.
    /// </summary>
    public const string Usage = """
        Usage: Tiptoe.Desktop [options]

        Window:
          --fullscreen              start in full screen
          --width N                 window width in pixels (960-7680, default 1280)
          --height N                window height in pixels (540-4320, default 720)
          --vsync on|off            wait for the display between frames (default on)
          --msaa on|off             4x anti-aliasing (default: off on software OpenGL, else on;
                                    also saved as "Msaa": 0 or 1 in settings.json)

        Game:
          --data-dir PATH           folder for saved settings and screenshots
          --scene NAME              start in the named scene
          --camera VIEW             where the House scene's camera starts: a room or an anchor of the house
          --house 1|2               which episode's house the House scene shows (default 1)
          --episode 1|2             start in an episode's gameplay ...
          --level N                 ... at level N (1 or more; episode 1 unless --episode says)
          --seed N                  seed of the game's random numbers, to repeat a run (the log names each run's seed)
          --ads SETTINGS            the local ad network for this run, e.g. fill=0.5,delay=2,show=5,error=load:
                                    fill (0-1; or fill.interstitial, fill.video, fill.rewarded, fill.promotion),
                                    delay (s per load), show (s before an ad can close), error (none|init|load|show)
          --audio-out FILE.wav      also write the run's sound (window or headless) to a 16-bit stereo WAV file

        Replays:
          --record FILE             save the run (its seed, start and every frame's input) to FILE
          --replay FILE             play FILE's run back (its seed and start come from the file; with
                                    --headless as fast as it goes), then print where it ended

        Runs without a player:
          --screenshot PATH         save the window as a PNG after --frames frames, then quit
          --frames N                ... frames to run before that (default 30)
          --headless                run the frame loop without a window ...
          --seconds S               ... for S seconds of game time (needed with --headless, unless --replay)
          --bench-render            compare the renderer with a bare Raylib loop and report frame rates
          --bot N|e2|all            the playtest bot plays level N, episode 2's level (e2; level 17 in its report) or
                                    every level of both episodes, prints a line per level and the report; exit 0 only
                                    if every level was won (with --headless: no --seconds)

          --help, -h                show this text
        """;

    /// <summary>
    /// Help is returned as soon as the walk reaches it, so an error further left wins over it and
    /// one further right is not seen.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Holds flags without their inline value, so --width=1000 followed by --width 1200 counts
        // as a repeat.
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                return ParseResult.Help();
            }

            // Values given as separate arguments are consumed further down and do not come through
            // here, so a bare word at this point belongs to no flag.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return ParseResult.Fail($"unexpected argument '{arg}'");
            }

            string flag = arg;
            string? inlineValue = null;
            // The split is at the first '=', which leaves later ones in the value: --ads=fill=0.5
            // becomes the flag --ads with the value fill=0.5.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!seen.Add(flag))
            {
                return ParseResult.Fail($"{flag} is given more than once");
            }

            // Records that the flag was given, which the values cannot show: --width 1280 leaves
            // the same Width as no flag at all. --msaa is not in this group; its null already
            // means not given.
            if (flag is "--fullscreen" or "--width" or "--height" or "--vsync")
            {
                options = options with { WindowGiven = true };
            }

            if (IsSwitch(flag))
            {
                // An empty inline value is not null, so --headless= is refused as well.
                if (inlineValue is not null)
                {
                    return ParseResult.Fail($"{flag} takes no value");
                }

                // IsSwitch admits three flags, so the last arm is --bench-render. A new switch
                // needs an arm here as well as its name there.
                options = flag switch
                {
                    "--fullscreen" => options with { Fullscreen = true },
                    "--headless" => options with { Headless = true },
                    _ => options with { BenchRender = true },
                };
                continue;
            }

            // Tested before a value is looked for, so a mistyped flag at the end of the line is
            // called unknown rather than said to need a value.
            if (!TakesValue(flag))
            {
                return ParseResult.Fail($"unknown option '{flag}'");
            }

            string? value = inlineValue;
            if (value is null)
            {
                // A next argument that begins with two dashes is taken for a flag, not a value.
                // One dash is let through, so that --seed -5 works; a value that does begin with
                // two dashes can be given after '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return ParseResult.Fail($"{flag} needs a value");
                }

                // Moves the loop past the value, which would otherwise be read as an argument of
                // its own.
                value = args[++i];
            }

            string? error = Apply(flag, value, ref options);
            if (error is not null)
            {
                return ParseResult.Fail(error);
            }
        }

        // Runs after the whole line is read, so the order of flags does not matter, and before the
        // bot's start is filled in below: --bot is refused together with an episode or level, and
        // those are just what the bot branch sets.
        string? conflict = CheckCombination(options);
        if (conflict is not null)
        {
            return ParseResult.Fail(conflict);
        }

        if (options.BotLevels is { } played)
        {
            // The bot starts where its first level is played, and its report repeats unless another seed is asked for.
            var (episode, level) = PlaytestLevels.Start(played[0]);
            // An explicit seed is kept even when it is 0, since the test is for null. The list
            // must hold at least one level for its first to be read.
            return ParseResult.Run(options with { Episode = episode, Level = level, Seed = options.Seed ?? DesktopOptions.BotSeed });
        }

        // Until there is a menu, a level on its own means a level of the first episode.
        return ParseResult.Run(options.Level is not null && options.Episode is null ? options with { Episode = 1 } : options);
    }

    private static bool IsSwitch(string flag) => flag is "--fullscreen" or "--headless" or "--bench-render";

    /// <summary>
    /// Each name here needs a case or an arm in Apply, whose last arm would otherwise store the
    /// value as the screenshot path.
    /// </summary>
    private static bool TakesValue(string flag) => flag is "--width" or "--height" or "--vsync" or "--msaa" or "--data-dir" or "--scene" or "--camera"
        or "--house" or "--episode" or "--level" or "--screenshot" or "--frames" or "--seconds" or "--bench-first-frame" or "--bench-resident" or "--seed" or "--ads"
        or "--record" or "--replay" or "--bot" or "--audio-out";

    /// <summary>
    /// Returns null after replacing the options, or an error line with the options left as they
    /// were.
    /// </summary>
    private static string? Apply(string flag, string value, ref DesktopOptions options)
    {
        switch (flag)
        {
            case "--width":
                if (!TryInt(value, SettingList.WindowWidth.Min, SettingList.WindowWidth.Max, out int width))
                {
                    return $"--width must be a whole number from {SettingList.WindowWidth.Min} (the narrowest window every screen fits in) to {SettingList.WindowWidth.Max}, not '{value}'";
                }

                options = options with { Width = width };
                return null;
            case "--height":
                if (!TryInt(value, SettingList.WindowHeight.Min, SettingList.WindowHeight.Max, out int height))
                {
                    return $"--height must be a whole number from {SettingList.WindowHeight.Min} (the lowest window every screen fits in) to {SettingList.WindowHeight.Max}, not '{value}'";
                }

                options = options with { Height = height };
                return null;
            case "--vsync":
                if (value is not ("on" or "off"))
                {
                    return $"--vsync must be 'on' or 'off', not '{value}'";
                }

                // The word is known to be on or off by now, so one comparison settles it.
                options = options with { VSync = value == "on" };
                return null;
            case "--msaa":
                if (value is not ("on" or "off"))
                {
                    return $"--msaa must be 'on' or 'off', not '{value}'";
                }

                options = options with { Msaa = value == "on" };
                return null;
            case "--episode":
                if (value is not ("1" or "2"))
                {
                    return $"--episode must be 1 or 2, not '{value}'";
                }

                // The check above leaves a single digit, so subtracting characters gives its
                // number: '2' - '0' is 2.
                options = options with { Episode = value[0] - '0' };
                return null;
            case "--house":
                if (value is not ("1" or "2"))
                {
                    return $"--house must be 1 or 2, not '{value}'";
                }

                // Stays null when the flag is absent, which lets CheckCombination refuse even
                // --house 1 without the House scene.
                options = options with { House = value[0] - '0' };
                return null;
            case "--level":
                // Which levels there are depends on the episode, which says so when the game is set up.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
                {
                    // Parsing also fails on a number too large for an int. 3000000000 is still a
                    // whole number, so it gets the message about levels rather than the one about
                    // form.
                    return IsWholeNumber(value)
                        ? $"--level: no episode has a level {value}"
                        : $"--level must be a whole number, not '{value}'";
                }

                options = options with { Level = level };
                return null;
            case "--seed":
                // Negative seeds are accepted, across the whole range of int.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    return $"--seed must be a whole number, not '{value}'";
                }

                options = options with { Seed = seed };
                return null;
            case "--ads":
                var (ads, adsError) = AdsFlag.Parse(value);
                // Exactly one half of the pair is set, so a null flag means there is an error line
                // to pass on.
                if (ads is null)
                {
                    return adsError;
                }

                options = options with { Ads = ads };
                return null;
            case "--bot":
                var (levels, botError) = BotFlag.Parse(value);
                if (levels is null)
                {
                    return botError;
                }

                options = options with { BotLevels = levels };
                return null;
            case "--frames":
                if (!TryInt(value, 1, MaxFrames, out int frames))
                {
                    return $"--frames must be a whole number from 1 to {MaxFrames}, not '{value}'";
                }

                options = options with { Frames = frames };
                return null;
            case "--seconds":
                // Exponents are allowed, so 1e2 means 100 seconds. The negated comparison also
                // refuses NaN, which a test for seconds <= 0 would let through, and IsFinite
                // refuses infinity.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds > 0f) || !float.IsFinite(seconds))
                {
                    return $"--seconds must be a number above 0, not '{value}'";
                }

                options = options with { Seconds = seconds };
                return null;
            case "--bench-first-frame":
                var probe = ProbeNamed(value);
                if (probe is null)
                {
                    return $"--bench-first-frame must be 'game' or 'bare', not '{value}'";
                }

                options = options with { FirstFrameProbe = probe };
                return null;
            case "--bench-resident":
                var measured = ProbeNamed(value);
                if (measured is null)
                {
                    return $"--bench-resident must be 'game' or 'bare', not '{value}'";
                }

                options = options with { ResidentProbe = measured };
                return null;
            default:
                // Reached with an empty value by --scene= or by an empty quoted argument, neither
                // of which the missing-value test in Parse catches.
                if (value.Length == 0)
                {
                    return $"{flag} needs a value";
                }

                // The last arm is --screenshot, the one flag left of those TakesValue admits.
                options = flag switch
                {
                    "--data-dir" => options with { DataDir = value },
                    "--scene" => options with { Scene = value },
                    "--camera" => options with { Camera = value },
                    "--record" => options with { RecordPath = value },
                    "--replay" => options with { ReplayPath = value },
                    "--audio-out" => options with { AudioOut = value },
                    _ => options with { ScreenshotPath = value },
                };
                return null;
        }
    }

    /// <summary>
    /// Returns the first conflict found, so the order of the tests decides which message a line
    /// with several gets. Null means not given, which is why the tests rely on the nullable options
    /// and the plain switches.
    /// </summary>
    private static string? CheckCombination(DesktopOptions o)
    {
        if (o.Scene is not null && o.Episode is not null)
        {
            return "--scene and --episode cannot be used together";
        }

        if (o.Scene is not null && o.Level is not null)
        {
            return "--scene and --level cannot be used together";
        }

        if (o.ReplayPath is not null && ReplayConflict(o) is { } taken)
        {
            return $"--replay takes the run's start from its file: {taken} cannot go with it";
        }

        // Looks at what the user typed: Episode and Level are still null here for a bot run, as
        // Parse sets them afterwards.
        if (o.BotLevels is not null && (o.Scene is not null || o.Episode is not null || o.Level is not null || o.Seconds is not null || o.ReplayPath is not null))
        {
            return "--bot picks its own levels and time: not with --scene, --episode, --level, --seconds or --replay";
        }

        // --bot 3 and --bot e2 each give a list of one and may be recorded; a longer list would
        // put several runs into one file.
        if (o.BotLevels is { Count: > 1 } && o.RecordPath is not null)
        {
            return "--record keeps one level's run: with --bot it takes a single level";
        }

        // With no window to close, a headless run needs something else to end it: a time, the end
        // of a replay or the bot's levels.
        if (o.Headless && o.Seconds is null && o.ReplayPath is null && o.BotLevels is null)
        {
            return "--headless needs --seconds S";
        }

        // Tests Frames rather than FrameLimit, which falls back to 30 when a screenshot is asked
        // for without a count.
        if (o.Frames is not null && o.ScreenshotPath is null)
        {
            return "--frames only applies with --screenshot";
        }

        if (o.Seconds is not null && !o.Headless)
        {
            return "--seconds only applies with --headless";
        }

        if (o.Headless && (o.ScreenshotPath is not null || o.Fullscreen || o.BenchRender || o.FirstFrameProbe is not null))
        {
            return "--headless has no window for --screenshot, --fullscreen, --bench-render or --bench-first-frame";
        }

        if (o.Headless && o.ResidentProbe is not null)
        {
            return "--headless has no window for --bench-resident";
        }

        if (o.AudioOut is not null && (o.BenchRender || o.FirstFrameProbe is not null || o.ResidentProbe is not null))
        {
            return "--audio-out applies to a run that is played, not to the benchmarks";
        }

        // A missing --scene is null and so differs from the name too, which means --camera alone
        // is refused.
        if (o.Camera is not null && o.Scene != HouseScene.SceneName)
        {
            return $"--camera only applies with --scene {HouseScene.SceneName}";
        }

        if (o.House is not null && o.Scene != HouseScene.SceneName)
        {
            return $"--house only applies with --scene {HouseScene.SceneName}";
        }

        return null;
    }

    /// <summary>
    /// Names the first flag found, so --seed 3 --level 2 reports --seed. --house needs no entry,
    /// because it requires --scene, which is listed; --bot has its own rule in CheckCombination.
    /// </summary>
    private static string? ReplayConflict(DesktopOptions o) =>
        o.Seed is not null ? "--seed"
        : o.Scene is not null ? "--scene"
        : o.Camera is not null ? "--camera"
        : o.Episode is not null ? "--episode"
        : o.Level is not null ? "--level"
        : o.Ads is not null ? "--ads"
        : o.Seconds is not null ? "--seconds"
        : o.BenchRender ? "--bench-render"
        : null;

    /// <summary>
    /// Null stands for an unknown word, which Apply turns into the error line of the flag at hand.
    /// </summary>
    private static FirstFrameProbe? ProbeNamed(string value) => value switch
    {
        "game" => FirstFrameProbe.Game,
        "bare" => FirstFrameProbe.Bare,
        _ => null,
    };

    /// <summary>Digits with an optional sign: a whole number, however large.</summary>
    private static bool IsWholeNumber(string value)
    {
        string digits = value.StartsWith('-') || value.StartsWith('+') ? value[1..] : value;
        // The length test is needed because All is true for an empty string, so a lone sign would
        // otherwise pass as a number.
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    /// <summary>
    /// Takes digits alone, with no sign or spaces, and both bounds are allowed. A number too large
    /// for an int gives false rather than an exception. The result may hold an out-of-range number
    /// when this returns false, so it is to be used after true.
    /// </summary>
    private static bool TryInt(string value, int min, int max, out int result) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result >= min && result <= max;
}
