/*
 * Turns the value of --ads into a list of functions on AdBehaviour, to be run later over the
 * settings it is given. Parse splits the text at commas and hands each name=value pair to Read,
 * which checks the value and adds one change to _changes, or returns an error line that ends the
 * parse. No behaviour is touched until ApplyTo, so mistakes in the text come out before a change
 * is made.
 */
using System.Globalization;
using Tiptoe.Platform.Ads;

namespace Tiptoe.Desktop.CommandLine;

/// <summary>
/// The <c>--ads</c> flag: comma-separated name=value changes to the ad network's behaviour for this run, over what the
/// saved settings give (<c>fill=0.5,delay=2,show=5,error=load</c>). Each value left out stays as saved.
/// </summary>
internal sealed class AdsFlag
{
    /// <summary>
    /// Quoted in the error lines and kept by hand beside the names Read switches on, so a new
    /// setting has to be added in both places.
    /// </summary>
    public const string Names = "fill, fill.interstitial, fill.video, fill.rewarded, fill.promotion, delay, show, error";

    private readonly List<Func<AdBehaviour, AdBehaviour>> _changes = [];

    private AdsFlag()
    {
    }

    /// <summary>The flag's text as given, for the log.</summary>
    public string Text { get; private init; } = "";

    /// <summary>The changes read from <paramref name="text"/>, or an error line naming what is wrong.</summary>
    public static (AdsFlag? Flag, string? Error) Parse(string text)
    {
        var flag = new AdsFlag { Text = text };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string part in text.Split(','))
        {
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            // The first test catches a missing '=' (-1) and an empty name (0), the second an empty
            // value. An empty text splits into one empty part and a trailing comma leaves one, so
            // both are refused here.
            if (equals <= 0 || equals == part.Length - 1)
            {
                return (null, $"--ads takes name=value settings separated by commas ({Names}), not '{part}'");
            }

            string name = part[..equals];
            string value = part[(equals + 1)..];
            // Whole names are compared, so fill=0.5,fill.video=1 passes while fill=0.5,fill=1 does
            // not.
            if (!seen.Add(name))
            {
                return (null, $"--ads: {name} is given more than once");
            }

            if (flag.Read(name, value) is { } error)
            {
                return (null, error);
            }
        }

        return (flag, null);
    }

    /// <summary><paramref name="behaviour"/> with this flag's changes made, in the order they were written.</summary>
    public AdBehaviour ApplyTo(AdBehaviour behaviour)
    {
        foreach (var change in _changes)
        {
            behaviour = change(behaviour);
        }

        return behaviour;
    }

    private string? Read(string name, string value)
    {
        switch (name)
        {
            case "fill" or "fill.interstitial" or "fill.video" or "fill.rewarded" or "fill.promotion":
                if (!TryNumber(value, 0f, 1f, out float fill))
                {
                    return $"--ads: {name} must be a number from 0 to 1, not '{value}'";
                }

                // The case label admits five names, so the last arm stands for fill.promotion. A
                // name added to the label needs its own arm here, or it would set that value.
                _changes.Add(name switch
                {
                    "fill" => b => b.WithFill(fill),
                    "fill.interstitial" => b => b with { FillInterstitial = fill },
                    "fill.video" => b => b with { FillVideo = fill },
                    "fill.rewarded" => b => b with { FillRewarded = fill },
                    _ => b => b with { FillPromotion = fill },
                });
                return null;
            case "delay":
                if (!TryNumber(value, 0f, 600f, out float delay))
                {
                    return $"--ads: delay must be seconds from 0 to 600, not '{value}'";
                }

                _changes.Add(b => b with { LoadDelay = delay });
                return null;
            case "show":
                if (!TryNumber(value, 0f, 60f, out float show))
                {
                    return $"--ads: show must be seconds from 0 to 60, not '{value}'";
                }

                _changes.Add(b => b with { ShowSeconds = show });
                return null;
            case "error":
                // Null marks an unknown word. It is not the same as None, which is a change of its
                // own and replaces the failure the behaviour held.
                AdFailure? failure = value switch
                {
                    "none" => AdFailure.None,
                    "init" => AdFailure.Initialise,
                    "load" => AdFailure.Load,
                    "show" => AdFailure.Show,
                    _ => null,
                };
                if (failure is not { } forced)
                {
                    return $"--ads: error must be none, init, load or show, not '{value}'";
                }

                _changes.Add(b => b with { Failure = forced });
                return null;
            default:
                return $"--ads: unknown setting '{name}' ({Names})";
        }
    }

    /// <summary>
    /// Takes digits with an optional decimal point, so .5 passes while -1 and 1e2 fail. Both bounds
    /// are allowed, and NaN is refused because its comparisons are false.
    /// </summary>
    private static bool TryNumber(string text, float min, float max, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
