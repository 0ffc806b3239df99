/*
 * Checks the easing curves as plain functions from time to progress, both running from 0 to 1, and
 * the parsing of their names. The shared rules run over the whole enum, while the default curve
 * and the refused names have tests of their own.
 */
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Platform.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_and_has_no_jump_anywhere(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));

        // Elastic and bounce curves are steep, but none moves more than a tenth of the way in a thousandth of the time.
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float value = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(value - previous) < 0.1f, $"{ease} jumps from {previous} to {value} at {i / 1000f}");
            previous = value;
        }

        Assert.True(Easing.TryParse(ease.ToString().ToLowerInvariant(), out var parsed));
        Assert.Equal(ease, parsed);
    }

    [Fact]
    public void The_default_curve_eases_both_in_and_out()
    {
        // A straight line would give 0.1 here; staying below it means a slow start, and being
        // above 0.9 at 0.9 means a slow end.
        Assert.True(Easing.Evaluate(Easing.Default, 0.1f) < 0.1f);
        Assert.Equal(0.5f, Easing.Evaluate(Easing.Default, 0.5f), 4);
        Assert.True(Easing.Evaluate(Easing.Default, 0.9f) > 0.9f);
    }

    /// <summary>
    /// "3" matters because Enum.TryParse accepts numbers, while a curve must be given by name.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("")]
    [InlineData("easeOutWobble")]
    public void Texts_that_name_no_curve_are_refused(string name) => Assert.False(Easing.TryParse(name, out _));
}
