/*
 * Checks clips whose samples come from a recipe run away from the calling thread. One recipe is
 * held at an event so the unfinished state can be observed, and the other throws so its error can
 * be seen by the reader.
 */
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

public class BackgroundClipTests
{
    [Fact]
    public void A_clip_made_in_the_background_is_not_ready_until_its_recipe_ends_and_then_holds_the_recipes_samples()
    {
        using var release = new ManualResetEventSlim();
        var clip = AudioClip.MakeInBackground(() =>
        {
            release.Wait();
            return new AudioClip("Blip", [0.5f, -0.25f], sampleRate: 8000);
        });

        // No race here: the recipe cannot return until release is set below.
        Assert.False(clip.IsReady);
        Assert.Equal("(clip being made)", clip.ToString());
        release.Set();

        // Asking for the samples waits for the recipe rather than answering with nothing.
        Assert.Equal([0.5f, -0.25f], clip.Samples.ToArray());
        Assert.True(clip.IsReady);
        Assert.Equal("Blip", clip.Name);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(2f / 8000f, clip.Length);
    }

    [Fact]
    public void A_recipe_that_fails_fails_whoever_uses_the_clip()
    {
        var clip = AudioClip.MakeInBackground(() => throw new InvalidOperationException("no such sound"));

        // The recipe's own exception type must surface, since Assert.Throws rejects a wrapper such
        // as AggregateException.
        var error = Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
        Assert.Equal("no such sound", error.Message);
    }
}
