/*
 * Pins the two text tables of AssistantText, one for each episode, to their exact wording and
 * number of entries. Keys have the form Lvl1Step0: step 0 is the story of the intro and the higher
 * steps are goals.
 */
using Tiptoe.Game.Story;

namespace Tiptoe.Game.Tests.Ui;

public class AssistantTextTests
{
    /// <summary>
    /// Odd spelling, line breaks and spacing are compared as they stand; even the space that ends
    /// level 14's first goal counts.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "your neighbour is at home.\nLets get into his house.Find the main entrance and enter his house")]
    [InlineData(2, 0, "Your neighbor is making coffee. \nYou need to steal his coffee when he is away. Go Get the coffee before he comes back.")]
    [InlineData(3, 0, "He is going for a dinner tonight. He is getting ready for the date. Steal his clothes from bathroom and ruin his date.")]
    [InlineData(4, 1, "Steal Fish Bowl!\nHint: Get help from Radar on Top Right of screen. Reach the green dot.")]
    [InlineData(6, 0, "Recently he won $5,000 in a lucky draw. He put this money in the locker\nYou have to steal it when he is away.")]
    [InlineData(11, 1, "He loves his amplifier a lot and he is waiting for his girlfriend for a party tonight. \nRuin his party!")]
    [InlineData(14, 1, "Go Get the lamp before he comes ")]
    [InlineData(14, 2, "You need to be enough sharp!")]
    [InlineData(16, 0, "Finally, His girlfriend bought him an antique vase on his\n birthday. You have to steal his present very wisely.")]
    public void Episode_one_texts_are_stored_exactly(int level, int step, string text) =>
        Assert.Equal(text, AssistantText.Instruction[AssistantText.Key(level, step)]);

    [Fact]
    public void Episode_one_has_a_story_and_a_goal_for_each_of_its_sixteen_levels_and_nothing_else()
    {
        // Sixteen levels with two texts each make 32, and the second goal of level 14 is the 33rd.
        Assert.Equal(33, AssistantText.Instruction.Count);
        for (int level = 1; level <= 16; level++)
        {
            Assert.Contains(AssistantText.Key(level, 0), AssistantText.Instruction);
            Assert.Contains(AssistantText.Key(level, 1), AssistantText.Instruction);
        }

        // The level number is not padded with zeros, the levels end at 16, and the lookup tells
        // upper from lower case.
        Assert.DoesNotContain("Lvl01Step0", AssistantText.Instruction);
        Assert.DoesNotContain("Lvl17Step0", AssistantText.Instruction);
        Assert.DoesNotContain("lvl1step0", AssistantText.Instruction);
    }

    [Fact]
    public void Episode_two_holds_the_missile_story_and_its_two_goals()
    {
        // The count shows that this table holds texts for level 1 alone.
        Assert.Equal(3, AssistantText.Episode2Instructions.Count);
        Assert.Equal(
            "There are words on the street that your neighbour have missiles planted in his house.Find them and diffuse them.Before They Go Off.",
            AssistantText.Episode2Instructions["Lvl1Step0"]);
        Assert.Equal("Find Missiles. Deep inside the house.", AssistantText.Episode2Instructions["Lvl1Step1"]);
        Assert.Equal("Hurry Diffuse Them Now!!", AssistantText.Episode2Instructions["Lvl1Step2"]);
    }
}
