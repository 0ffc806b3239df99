/*
 * Builds the game's generated voice and tension clips and checks their sound quality, their length
 * at a given tempo and their dependence on the seed. Make turns a recipe name from the test data
 * into a clip with default arguments.
 */
using Tiptoe.Game.Sound.Recipes;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Tests.Audio;

namespace Tiptoe.Game.Tests.Sound;

public class GameSoundRecipeTests
{
    /// <summary>
    /// The flag says whether the clip is meant to loop, and ClipChecks is told so. A name added
    /// here also needs a case in Make, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, bool> Recipes => new()
    {
        { "Scream", false }, { "Cough", false }, { "Hum", false }, { "Whistle", false }, { "Mutter", false },
        { "AlertSting", false }, { "Heartbeat", true }, { "ChaseLoop", true },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_makes_a_clean_audible_clip_whose_ends_do_not_click(string name, bool loops) =>
        ClipChecks.AssertCleanAndAudible(Make(name), name, loops);

    [Theory]
    [InlineData(60f, 1f, 8f)]
    [InlineData(120f, 0.5f, 4f)]
    public void Tempo_sets_the_length_of_a_heartbeat_and_of_the_two_bar_chase_loop(float beatsPerMinute, float beatSeconds, float chaseSeconds)
    {
        // A heartbeat lasts one beat, 60 / 120 = 0.5 s at 120 beats a minute. The chase loop lasts
        // eight, 8 x 0.5 = 4 s.
        Assert.Equal(beatSeconds, TensionCues.Heartbeat(beatsPerMinute).Length, 4);
        Assert.Equal(chaseSeconds, TensionCues.ChaseLoop(beatsPerMinute).Length, 4);
    }

    [Fact]
    public void Recipes_repeat_for_a_seed_and_vary_with_it()
    {
        Assert.Equal(VoiceSounds.Scream(5).Samples.ToArray(), VoiceSounds.Scream(5).Samples.ToArray());
        Assert.NotEqual(VoiceSounds.Scream(5).Samples.ToArray(), VoiceSounds.Scream(6).Samples.ToArray());
    }

    private static AudioClip Make(string name) => name switch
    {
        "Scream" => VoiceSounds.Scream(),
        "Cough" => VoiceSounds.Cough(),
        "Hum" => VoiceSounds.Hum(),
        "Whistle" => VoiceSounds.Whistle(),
        "Mutter" => VoiceSounds.Mutter(),
        "AlertSting" => TensionCues.AlertSting(),
        "Heartbeat" => TensionCues.Heartbeat(),
        "ChaseLoop" => TensionCues.ChaseLoop(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such recipe."),
    };
}
