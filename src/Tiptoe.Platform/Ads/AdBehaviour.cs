using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Ads;

/// <summary>
/// How the local network behaves: the share of loads it fills per kind (0 to 1), how long a load takes, how long a
/// shown ad runs before it can be closed, and a step made to fail. Saved settings (integers) set it; the desktop's
/// <c>--ads</c> flag changes it for one run.
/// </summary>
public sealed record AdBehaviour
{
    public const string FillInterstitialKey = "AdsFillInterstitialPercent";
    public const string FillVideoKey = "AdsFillVideoPercent";
    public const string FillRewardedKey = "AdsFillRewardedPercent";
    public const string FillPromotionKey = "AdsFillPromotionPercent";
    public const string LoadDelayKey = "AdsLoadDelayMs";
    public const string ShowSecondsKey = "AdsShowSeconds";

    /// <summary>0 none, 1 initialise, 2 load, 3 show (see <see cref="AdFailure"/>).</summary>
    public const string FailureKey = "AdsFailure";

    public float FillInterstitial { get; init; } = 1f;

    public float FillVideo { get; init; } = 1f;

    public float FillRewarded { get; init; } = 1f;

    public float FillPromotion { get; init; } = 1f;

    /// <summary>Seconds of real time between a load (or the initialisation) and its callback.</summary>
    public float LoadDelay { get; init; } = 0.5f;

    /// <summary>Seconds of real time a shown ad counts down before its close control appears.</summary>
    public float ShowSeconds { get; init; } = 5f;

    public AdFailure Failure { get; init; }

    /// <summary>The behaviour the saved settings give, each value not saved at its default.</summary>
    public static AdBehaviour FromSettings(SettingsStore settings)
    {
        var defaults = new AdBehaviour();
        int failure = settings.GetInt(FailureKey, 0);
        return new AdBehaviour
        {
            FillInterstitial = Percent(settings, FillInterstitialKey, defaults.FillInterstitial),
            FillVideo = Percent(settings, FillVideoKey, defaults.FillVideo),
            FillRewarded = Percent(settings, FillRewardedKey, defaults.FillRewarded),
            FillPromotion = Percent(settings, FillPromotionKey, defaults.FillPromotion),
            LoadDelay = Math.Max(0, settings.GetInt(LoadDelayKey, (int)(defaults.LoadDelay * 1000f))) / 1000f,
            ShowSeconds = Math.Clamp(settings.GetInt(ShowSecondsKey, (int)defaults.ShowSeconds), 0, 60),
            Failure = failure is >= 0 and <= 3 ? (AdFailure)failure : AdFailure.None,
        };
    }

    /// <summary>The share of loads of <paramref name="kind"/> that are filled.</summary>
    public float Fill(AdKind kind) => kind switch
    {
        AdKind.Interstitial => FillInterstitial,
        AdKind.Video => FillVideo,
        AdKind.Rewarded => FillRewarded,
        _ => FillPromotion,
    };

    /// <summary>The same fill rate for every kind.</summary>
    public AdBehaviour WithFill(float fill) =>
        this with { FillInterstitial = fill, FillVideo = fill, FillRewarded = fill, FillPromotion = fill };

    private static float Percent(SettingsStore settings, string key, float fallback) =>
        Math.Clamp(settings.GetInt(key, (int)MathF.Round(fallback * 100f)), 0, 100) / 100f;
}
