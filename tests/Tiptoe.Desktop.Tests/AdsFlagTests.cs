/*
 * Checks the --ads flag from the raw arguments to the ad behaviour it yields: CommandLineParser
 * turns the setting list into an object whose ApplyTo lays the named settings over saved ones. A
 * bad setting must instead give no options and one exact error line.
 */
using Tiptoe.Desktop.CommandLine;
using Tiptoe.Platform.Ads;

namespace Tiptoe.Desktop.Tests;

public class AdsFlagTests
{
    [Fact]
    public void The_flag_changes_only_what_it_names_in_the_order_written()
    {
        // Both values differ from what the flag sets, so the result shows delay replaced (0.25
        // becomes 2) and the unnamed show time kept at 7.
        var saved = new AdBehaviour { LoadDelay = 0.25f, ShowSeconds = 7f };
        // Order matters: fill=0.5 sets all four kinds, then fill.video=0 lowers video alone,
        // giving 0.5, 0, 0.5, 0.5.
        var flag = CommandLineParser.Parse(["--ads", "fill=0.5,fill.video=0,delay=2,error=load"]).Options!.Ads!;

        var b = flag.ApplyTo(saved);

        Assert.Equal((0.5f, 0f, 0.5f, 0.5f), (b.FillInterstitial, b.FillVideo, b.FillRewarded, b.FillPromotion));
        Assert.Equal((2f, 7f, AdFailure.Load), (b.LoadDelay, b.ShowSeconds, b.Failure));
        // Only the first '=' separates the flag from its value; the later ones belong to the
        // settings.
        Assert.Equal(AdFailure.Show, CommandLineParser.Parse(["--ads=show=1.5,error=show"]).Options!.Ads!.ApplyTo(saved).Failure);
        Assert.Null(CommandLineParser.Parse([]).Options!.Ads);
    }

    [Theory]
    [InlineData("--ads: fill must be a number from 0 to 1, not '1.5'", "fill=1.5")]
    [InlineData("--ads: delay must be seconds from 0 to 600, not '-1'", "delay=-1")]
    [InlineData("--ads: show must be seconds from 0 to 60, not 'long'", "show=long")]
    [InlineData("--ads: error must be none, init, load or show, not 'crash'", "error=crash")]
    [InlineData("--ads: unknown setting 'rate' (fill, fill.interstitial, fill.video, fill.rewarded, fill.promotion, delay, show, error)", "rate=1")]
    [InlineData("--ads takes name=value settings separated by commas (fill, fill.interstitial, fill.video, fill.rewarded, fill.promotion, delay, show, error), not 'fill'", "fill")]
    [InlineData("--ads: fill is given more than once", "fill=1,fill=0")]
    public void A_wrong_setting_is_named_in_one_line(string expected, string value)
    {
        var result = CommandLineParser.Parse(["--ads", value]);

        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }
}
