/*
 * Runs the ready-made sound recipes through the shared clip checks, then checks that a length
 * argument is honoured and that a seed fixes the result. All the recipes are one-shots, so the
 * checks look at both ends rather than at a loop seam.
 */
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Recipes;

namespace Tiptoe.Platform.Tests.Audio;

public class SoundRecipeTests
{
    /// <summary>
    /// Each string both selects a recipe in Make and is the name its clip must carry. A new recipe
    /// needs an entry here and an arm there, or Make throws.
    /// </summary>
    public static TheoryData<string> Recipes => new()
    {
        "Click", "Footstep", "DoorCreak", "DoorOpen", "DoorClose", "GlassSmash", "CeramicSmash",
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_makes_a_clean_audible_clip_whose_ends_do_not_click(string name) =>
        ClipChecks.AssertCleanAndAudible(Make(name), name, loops: false);

    [Fact]
    public void A_creak_lasts_as_long_as_asked() => Assert.Equal(0.8f, HouseSounds.DoorCreak(0.8f).Length, 4);

    [Fact]
    public void Recipes_repeat_for_a_seed_and_vary_with_it()
    {
        Assert.Equal(HouseSounds.Footstep(3).Samples.ToArray(), HouseSounds.Footstep(3).Samples.ToArray());
        Assert.NotEqual(HouseSounds.Footstep(0).Samples.ToArray(), HouseSounds.Footstep(1).Samples.ToArray());
    }

    private static AudioClip Make(string name) => name switch
    {
        "Click" => InterfaceSounds.Click(),
        "Footstep" => HouseSounds.Footstep(),
        "DoorCreak" => HouseSounds.DoorCreak(),
        "DoorOpen" => HouseSounds.DoorOpen(),
        "DoorClose" => HouseSounds.DoorClose(),
        "GlassSmash" => HouseSounds.Smash(SmashMaterial.Glass),
        "CeramicSmash" => HouseSounds.Smash(SmashMaterial.Ceramic),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such recipe."),
    };
}
