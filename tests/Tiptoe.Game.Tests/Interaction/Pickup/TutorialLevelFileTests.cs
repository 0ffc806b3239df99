/*
 * Feeds one altered line of a valid level text through the parser and the validator, and checks
 * either the resulting plan or the exact fault. Plan runs both steps against a freshly built
 * house, because whether a tutorial lies on the player's way depends on the rooms. Faults that
 * show in the line itself are provoked with the parser alone.
 */
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Tests.Scenes;

namespace Tiptoe.Game.Tests.Interaction.Pickup;

/// <summary>The collect tutorial in a level file: it must lie across the player's way to the thing it teaches, and only a thing to steal carries it.</summary>
public sealed class TutorialLevelFileTests
{
    /// <summary>
    /// Passed to the parser beside the text, this name comes back as the prefix of a fault, as in
    /// "levels/test.txt:16:".
    /// </summary>
    private const string File = "levels/test.txt";

    [Fact]
    public void A_tutorial_in_the_doorway_on_the_way_to_the_vase_is_laid_out_and_one_in_a_far_corner_is_refused()
    {
        var plan = Plan(TestLevels.WithLine(16, "target        vase  on=Kitchen.Table  turn=90  tutorial=Doorway  tutorial-size=1,3"));
        Assert.Equal(new TutorialArea(new(6f, 0f, 4f), new(1f, 3f)), plan.Targets[0].Tutorial);

        // By the hall window the tutorial is beside the way to the kitchen, not across it.
        var fault = Assert.Throws<ContentFileException>(() => Plan(TestLevels.WithLine(16, "target        vase  on=Kitchen.Table  turn=90  tutorial=Hall.Window")));
        // With no tutorial-size given the area is 2 by 2, as the message shows, whereas "1,3"
        // above gave 1 by 3.
        Assert.Equal($"{File}:16: the tutorial of the vase 'Vase' (Hall.Window, 2 by 2) is off the player's way from his start to it: he could walk past it untaught", Assert.Single(fault.Errors));
    }

    [Theory]
    [InlineData("target  goal  at=Doorway  tutorial=Hall", "16: tutorial= teaches collecting: only a thing to steal can carry it, not a goal")]
    [InlineData("target  mug   on=Kitchen.Table  tutorial=Hall", "16: tutorial= teaches collecting: only a thing to steal can carry it, not a mug")]
    [InlineData("target  vase  on=Kitchen.Table  tutorial-size=2,2", "16: tutorial-size= sizes the tutorial's trigger, so it needs tutorial= too")]
    [InlineData("target  vase  on=Kitchen.Table  tutorial=Hall  tutorial-size=0,2", "16: tutorial-size= has '0', which is not a length in metres from 0.01 to 50")]
    public void A_tutorial_on_what_cannot_be_taken_or_sized_wrong_is_a_fault_of_its_line(string text, string error)
    {
        // Assert.Single also demands that one bad line yields one fault, with no follow-on errors.
        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(TestLevels.Text(TestLevels.WithLine(16, text)), File));
        Assert.Equal($"{File}:{error}", Assert.Single(fault.Errors));
    }

    private static LevelPlan Plan(string[] lines)
    {
        var world = new GameWorld();
        LevelSite? site = null;
        // The callback fills in site while the scene loads, so this has to come before the
        // validator reads it.
        world.LoadScene("House", scene => site = TestHouse.Build(scene));
        return LevelValidator.Validate(LevelFileParser.Parse(TestLevels.Text(lines), File), site!, "Level01", "");
    }
}
