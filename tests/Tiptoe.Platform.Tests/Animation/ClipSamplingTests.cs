/*
 * Checks how a built clip is sampled, without an animator or a scene. Play time first goes through
 * ClipTime, and the result is handed to the track together with the clip's length and loop flag.
 * The cases cover the time between, before and after the keys, for looping and one-shot clips.
 */
using System.Numerics;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Platform.Tests.Animation;

public sealed class ClipSamplingTests
{
    /// <summary>Keys at 0.2 (height 0) and 0.6 (height 1) of a clip 1 second long; looping, it comes down from 0.6 to 1.2 (0.2 of the next cycle).</summary>
    public static TheoryData<bool, Interpolation, float, float> Cases => new()
    {
        { false, Interpolation.Linear, 0.4f, 0.5f },
        { false, Interpolation.Smooth, 0.3f, 0.15625f },
        { false, Interpolation.Linear, 0.0f, 0f },
        { false, Interpolation.Linear, 0.9f, 1f },
        { true, Interpolation.Linear, 0.8f, 2f / 3f },
        { true, Interpolation.Linear, 0.0f, 1f / 3f },
        { true, Interpolation.Linear, 1.8f, 2f / 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Offsets_interpolate_between_keys_loop_round_from_the_last_key_to_the_first_and_hold_when_one_shot(
        bool looping, Interpolation interpolation, float playTime, float expectedHeight)
    {
        // The key at 0.6 is added before the one at 0.2, so the result must not depend on the
        // order of the calls.
        var clip = new ClipBuilder("Bob", 1f).Looping(looping).Interpolate("Hand", interpolation)
            .Offset("Hand", 0.6f, Vector3.UnitY).Offset("Hand", 0.2f, Vector3.Zero)
            .Build();

        var offset = clip.Tracks[0].SampleOffset(clip.ClipTime(playTime), clip.Length, clip.IsLooping);

        // For example, smooth at 0.3 is a quarter of the way: 3 × 0.0625 - 2 × 0.015625 = 0.15625.
        // Looping at 1.8 wraps to 0.8, a third of the way down, which gives 2/3.
        Assert.Equal(expectedHeight, offset.Y, 4);
    }

    [Fact]
    public void A_later_key_at_the_same_time_replaces_the_earlier_and_keys_outside_the_clip_are_refused()
    {
        var builder = new ClipBuilder("Lever", 1f).Rotate("Arm", 0f, new Vector3(10f, 0f, 0f)).Rotate("Arm", 0f, new Vector3(20f, 0f, 0f));
        var clip = builder.Build();

        Assert.Single(clip.Tracks[0].Rotations);
        Assert.Equal(20f, EulerAngles.FromQuaternion(clip.Tracks[0].SampleRotation(0.5f, 1f, false)).X, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Offset("Arm", 1.5f, Vector3.One));
    }
}
