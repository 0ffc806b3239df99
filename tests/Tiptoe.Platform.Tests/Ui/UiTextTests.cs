/*
 * Checks how a label splits its text into lines, where it places them in its rectangle and when it
 * lays them out again. The expected numbers rest on the headless measurer's fixed character width,
 * and a frame must run before the lines are read.
 */
using System.Numerics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ui;

public class UiTextTests
{
    // The headless measurer makes every character half the font size wide: at size 20, 10 units each.
    [Theory]
    [InlineData("Find the mug", 200f, true, new[] { "Find the mug" })]
    [InlineData("Find the coffee mug", 100f, true, new[] { "Find the", "coffee mug" })]
    [InlineData("Find the coffee mug", 100f, false, new[] { "Find the coffee mug" })]
    [InlineData("Level 1\nSteal the mug", 500f, true, new[] { "Level 1", "Steal the mug" })]
    [InlineData("a\n\nb", 500f, true, new[] { "a", "", "b" })]
    [InlineData("Unbelievably", 50f, true, new[] { "Unbel", "ievab", "ly" })]
    [InlineData("go   away", 40f, true, new[] { "go", "away" })]
    public void Lines_break_at_line_feeds_and_at_the_width(string text, float width, bool wrap, string[] expected)
    {
        // A line may fill the width exactly: "coffee mug" is 10 characters, 100 units. A word too
        // long for the width is cut, spaces at a break are dropped, and an empty line is kept.
        var ui = new UiScene();
        var label = ui.Element("Label", Vector2.Zero, new Vector2(width, 300f)).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = 20f;
        label.Wrap = wrap;

        ui.Host.RunFrame();

        Assert.Equal(expected, label.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f, 24f)]
    [InlineData(TextAnchor.MiddleCenter, 75f, 90f, 60f, 114f)]
    [InlineData(TextAnchor.LowerRight, 150f, 180f, 120f, 204f)]
    public void Alignment_places_each_line_inside_the_rect(TextAnchor alignment, float firstX, float firstY, float secondX, float secondY)
    {
        var ui = new UiScene();
        var label = ui.Element("Label", Vector2.Zero, new Vector2(200f, 228f)).AddComponent<UiText>();
        label.Text = "Hello\nHi there";
        label.FontSize = 20f;
        label.Alignment = alignment;

        ui.Host.RunFrame();

        Assert.Equal(new Vector2(firstX, firstY), label.GetLine(0).Offset);
        Assert.Equal(new Vector2(secondX, secondY), label.GetLine(1).Offset);
    }

    [Fact]
    public void Changing_the_text_or_the_width_lays_the_lines_out_again()
    {
        var ui = new UiScene();
        var label = ui.Element("Label", Vector2.Zero, new Vector2(500f, 100f)).AddComponent<UiText>();
        label.FontSize = 20f;
        label.Text = "Hide";
        ui.Host.RunFrame();

        label.Text = "Hide here now";
        ui.Host.RunFrame();
        Assert.Equal(["Hide here now"], label.Lines.Select(l => l.Text));

        // Only the width changes here. "Hide here" takes 90 of the 100 units, and "now" no longer
        // fits beside it.
        label.Rect.Size = new Vector2(100f, 100f);
        ui.Host.RunFrame();
        Assert.Equal(["Hide here", "now"], label.Lines.Select(l => l.Text));
    }
}
