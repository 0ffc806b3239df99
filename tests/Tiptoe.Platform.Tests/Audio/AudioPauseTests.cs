/*
 * Checks what a time scale of 0 does to sounds, once for sources that pause with the game and once
 * for sources that do not. A looping and a one-time clip run side by side, because the second
 * shows whether time passed for the clip: it either runs out during the pause or is held.
 */
namespace Tiptoe.Platform.Tests.Audio;

public class AudioPauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_time_scale_0_sources_play_on_in_real_time_unless_they_pause_with_the_game(bool pauseWithGame)
    {
        var audio = new AudioWorld();
        var heartbeat = audio.Source(s =>
        {
            s.Loop = true;
            s.PauseWithGame = pauseWithGame;
        });
        var sting = audio.Source(s => s.PauseWithGame = pauseWithGame, name: "Sting");
        heartbeat.Play();
        sting.Play();
        audio.World.Host.RunFrames(6);
        // Voices are listed in the order they started: the heartbeat first, then the sting.
        var loop = audio.Mixer.Voices[0];
        var shot = audio.Mixer.Voices[1];

        // The frame that sees the time scale at 0 still hears the time that passed before it.
        audio.World.Engine.Time.TimeScale = 0f;
        audio.World.Host.RunFrame();
        double before = loop.SoundedSeconds;
        // One real second; game time stands still throughout.
        audio.World.Host.RunSeconds(1f);
        Assert.True(heartbeat.IsPlaying, "a pause of the game is not a stop");
        if (pauseWithGame)
        {
            Assert.True(loop.IsPaused);
            Assert.Equal(before, loop.SoundedSeconds);
            Assert.False(shot.HasEnded, "a clip held by the pause does not run out meanwhile");
            Assert.True(sting.IsPlaying);
        }
        else
        {
            Assert.True(loop.IsSounding);
            Assert.InRange(loop.SoundedSeconds - before, 0.99f, 1.01f);
            // Ended without being stopped means that the clip played out.
            Assert.True(shot.HasEnded && !shot.WasStopped);
            Assert.False(sting.IsPlaying);
        }

        audio.World.Engine.Time.TimeScale = 1f;
        // Read before any frame runs at the restored scale, so the growth below comes from the
        // resumed play.
        double resumed = loop.SoundedSeconds;
        audio.World.Host.RunFrames(3);
        Assert.True(loop.IsSounding);
        Assert.True(loop.SoundedSeconds > resumed);
    }
}
