using System.Globalization;
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Desktop.Replays;

/// <summary>
/// How a replay's header becomes the run's start: the same seed, start options and settings as the recorded run.
/// The start options are the command line's (<c>--scene</c>, <c>--camera</c>, <c>--episode</c>, <c>--level</c>,
/// <c>--ads</c>), kept under their flag names.
/// </summary>
internal static class ReplayStart
{
    /// <summary>The start options a recording keeps from the command line.</summary>
    public static List<KeyValuePair<string, string>> OptionsOf(DesktopOptions options)
    {
        var kept = new List<KeyValuePair<string, string>>();
        Keep(kept, "scene", options.Scene);
        Keep(kept, "camera", options.Camera);
        Keep(kept, "episode", options.Episode?.ToString(CultureInfo.InvariantCulture));
        Keep(kept, "level", options.Level?.ToString(CultureInfo.InvariantCulture));
        Keep(kept, "ads", options.Ads?.Text);
        return kept;
    }

    /// <summary>
    /// Reads the replay <paramref name="options"/> asks for and returns the options with its start in place; null with
    /// the one line that says why the file cannot be played.
    /// </summary>
    public static DesktopOptions? Apply(DesktopOptions options, out ReplayFile? replay, out string? error)
    {
        replay = null;
        error = null;
        if (options.ReplayPath is not { } path)
        {
            return options;
        }

        replay = ReplayFile.Load(path, GameBuild.Identity, out error);
        if (replay is null)
        {
            return null;
        }

        var header = replay.Header;
        AdsFlag? ads = null;
        if (header.Option("ads") is { } adsText && AdsFlag.Parse(adsText) is var (parsed, adsError))
        {
            if (parsed is null)
            {
                error = $"replay '{path}' has a bad ads option: {adsError}";
                return null;
            }

            ads = parsed;
        }

        if (!TryNumber(header.Option("episode"), out int? episode) || !TryNumber(header.Option("level"), out int? level))
        {
            error = $"replay '{path}' has an episode or level option that is no whole number";
            return null;
        }

        return options with
        {
            Seed = header.Seed,
            Scene = header.Option("scene"),
            Camera = header.Option("camera"),
            Episode = episode,
            Level = level,
            Ads = ads,
        };
    }

    /// <summary>
    /// The engine's options for playing <paramref name="replay"/>: the player's log, the recorded seed, and the recorded
    /// settings in memory, so that nothing the replay does is saved over the player's progress (nor reported as
    /// analytics, nor opens a web page).
    /// </summary>
    public static EngineOptions EngineOptions(EngineOptions player, ReplayFile replay)
    {
        var settings = SettingsStore.InMemory();
        foreach (var (key, value) in replay.Header.Settings)
        {
            settings.SetInt(key, value);
        }

        return new EngineOptions { Log = player.Log, RandomSeed = replay.Header.Seed, Settings = settings };
    }

    /// <summary>Makes <paramref name="replay"/>'s frames the engine's input (none when null) and says if it was cut off.</summary>
    public static ReplayInput? Install(Engine engine, ReplayFile? replay)
    {
        if (replay is null)
        {
            return null;
        }

        if (replay.Warning is { } warning)
        {
            engine.Log.Warning($"The replay {warning}.");
        }

        var input = new ReplayInput(replay);
        InputSystem.Of(engine).Source = input;
        engine.Log.Info($"Replaying {replay.FrameCount} frames (seed {replay.Header.Seed}).");
        return input;
    }

    private static void Keep(List<KeyValuePair<string, string>> kept, string name, string? value)
    {
        if (value is not null)
        {
            kept.Add(new(name, value));
        }
    }

    private static bool TryNumber(string? text, out int? number)
    {
        number = null;
        if (text is null)
        {
            return true;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return false;
        }

        number = value;
        return true;
    }
}
