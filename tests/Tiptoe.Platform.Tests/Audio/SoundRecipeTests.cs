using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Recipes;
using static Tiptoe.Platform.Tests.Audio.SignalMeasures;

namespace Tiptoe.Platform.Tests.Audio;

public class SoundRecipeTests
{
    public static TheoryData<string, bool> Recipes => new()
    {
        { "Click", false }, { "Footstep", false }, { "DoorCreak", false }, { "DoorOpen", false }, { "DoorClose", false },
        { "GlassSmash", false }, { "CeramicSmash", false }, { "Scream", false }, { "Cough", false }, { "Hum", false },
        { "Whistle", false }, { "Mutter", false }, { "AlertSting", false }, { "Heartbeat", true }, { "ChaseLoop", true },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_makes_a_clean_audible_clip_whose_ends_do_not_click(string name, bool loops)
    {
        var clip = Make(name);
        var samples = clip.Samples;
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.All(samples.ToArray(), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.True(Rms(samples) > 0.03f, $"{name} is nearly silent: RMS {Rms(samples):0.####}");

        float seam = loops ? MathF.Abs(samples[0] - samples[^1]) : Math.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        float allowed = loops ? Math.Max(4f * StepRms(samples), 1e-3f) : 1e-3f;
        Assert.True(seam <= allowed, $"{name} steps by {seam:0.#####} at its {(loops ? "loop point" : "ends")}");
    }

    [Theory]
    [InlineData(60f, 1f, 8f)]
    [InlineData(120f, 0.5f, 4f)]
    public void Tempo_sets_the_length_of_a_heartbeat_and_of_the_two_bar_chase_loop(float beatsPerMinute, float beatSeconds, float chaseSeconds)
    {
        Assert.Equal(beatSeconds, TensionCues.Heartbeat(beatsPerMinute).Length, 4);
        Assert.Equal(chaseSeconds, TensionCues.ChaseLoop(beatsPerMinute).Length, 4);
        Assert.Equal(0.8f, HouseSounds.DoorCreak(0.8f).Length, 4);
    }

    [Fact]
    public void Recipes_repeat_for_a_seed_and_vary_with_it()
    {
        Assert.Equal(VoiceSounds.Scream(5).Samples.ToArray(), VoiceSounds.Scream(5).Samples.ToArray());
        Assert.NotEqual(VoiceSounds.Scream(5).Samples.ToArray(), VoiceSounds.Scream(6).Samples.ToArray());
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
