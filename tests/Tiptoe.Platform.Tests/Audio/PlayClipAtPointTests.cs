/*
 * Covers the one-call way to play a clip at a position: it makes a holder object in the scene,
 * which goes away with its sound, and makes nothing when there is no clip.
 */
using System.Numerics;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Platform.Tests.Audio;

public class PlayClipAtPointTests
{
    [Fact]
    public void A_clip_played_at_a_point_stays_there_and_its_object_is_removed_when_it_ends()
    {
        var audio = new AudioWorld();
        var neighbour = audio.World.Scene.Create("Neighbour");
        neighbour.Transform.Position = new Vector3(4f, 0f, 0f);

        var source = AudioSource.PlayClipAtPoint(audio.Beep, neighbour.Transform.Position, 0.9f);
        Assert.NotNull(source);
        var holder = source.Object;
        Assert.Contains(holder, audio.World.Scene.Roots);
        audio.World.Host.RunFrame();
        neighbour.Transform.Position = new Vector3(40f, 0f, 0f);
        audio.World.Host.RunFrame();

        var voice = Assert.Single(audio.Mixer.Voices);
        // The listener is at the origin, so 4 m gives a quarter: 0.9 × 0.25 = 0.225. The neighbour
        // is 40 m away by now, so a source that followed it would be quieter.
        Assert.Equal(0.9f * 0.25f, voice.Volume, 4);
        Assert.Equal(new Vector3(4f, 0f, 0f), holder.Transform.Position);

        // The 2 stands for the frames already run above. One frame comes off the total before it
        // is compared with the clip's length.
        int frames = 2 + AudioSourceTests.RunWhile(audio, () => holder.IsAlive);
        Assert.InRange((frames - 1) * audio.FrameTime, audio.Beep.Length - 1e-4f, audio.Beep.Length + audio.FrameTime + 1e-4f);
        Assert.True(voice.HasEnded && !voice.WasStopped);
        Assert.DoesNotContain(holder, audio.World.Scene.Roots);
        Assert.Empty(audio.System.Sources);
    }

    [Fact]
    public void Without_a_clip_nothing_is_made()
    {
        var audio = new AudioWorld();
        int roots = audio.World.Scene.Roots.Count;
        Assert.Null(AudioSource.PlayClipAtPoint(null, Vector3.Zero));
        audio.World.Host.RunFrame();
        Assert.Equal(roots, audio.World.Scene.Roots.Count);
        Assert.Empty(audio.Mixer.Voices);
    }
}
