using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

/// <summary>The hold is process-wide, so these run alone: another test waiting on a clip would end it.</summary>
[Collection(nameof(ClipMakingHoldTests))]
[CollectionDefinition(nameof(ClipMakingHoldTests), DisableParallelization = true)]
public class ClipMakingHoldTests
{
    [Fact]
    public void Held_clips_are_made_only_once_the_hold_ends()
    {
        bool? heldWhileMade = null;
        ClipMakingHold.Begin();
        try
        {
            var clip = AudioClip.MakeInBackground(() =>
            {
                heldWhileMade = ClipMakingHold.IsHeld;
                return new AudioClip("Blip", [0.5f], sampleRate: 8000);
            });

            // A recipe started at once would most likely run while the test still holds (and the clip being ready
            // now would prove it did).
            Assert.False(clip.IsReady);
            ClipMakingHold.End();

            Assert.Equal([0.5f], clip.Samples.ToArray());
            Assert.False(heldWhileMade);
        }
        finally
        {
            ClipMakingHold.End();
        }
    }

    [Fact]
    public void Asking_for_a_held_clips_samples_ends_the_hold_instead_of_waiting_forever()
    {
        ClipMakingHold.Begin();
        try
        {
            var clip = AudioClip.MakeInBackground(() => new AudioClip("Blip", [0.25f, -0.5f], sampleRate: 8000));

            Assert.Equal(2, clip.SampleCount);
            Assert.False(ClipMakingHold.IsHeld);
        }
        finally
        {
            ClipMakingHold.End();
        }
    }
}
